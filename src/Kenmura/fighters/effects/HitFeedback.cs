using System.Globalization;
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;
using Kenmura.Interface;

namespace Kenmura.Fighters.Effects;

/// <summary>How a blow ended, as the player is told it.</summary>
public enum HitFeedbackKind { Hit, Blocked, Parried, Armour, ArmourBroken, Evaded, GuardBroken }

/// <summary>
/// Tells what a blow did, at the fighter it reached: a short word rising over it (the health
/// lost for a wound, "BLOCKED", "PARRIED!", "ARMOUR", "ARMOUR BROKEN", "EVADED", "GUARD
/// BROKEN"), a ring of light in the result's own colour, the result's own sound where the
/// clash or the wound has none of its own, a red flash of the screen when the player is
/// wounded, and a hit pause for the blows that matter. A few words are kept and reused.
/// One per scene, in the registry.
/// </summary>
public sealed class HitFeedback : Component
{
    public const int Words = 8;
    /// <summary>Seconds a word stays, rising.</summary>
    public float wordTime = 0.95f;
    public float riseSpeed = 0.55f;
    public float wordSize = 24f;
    /// <summary>Seconds the red screen flash takes to fade when the player is wounded.</summary>
    public float flashTime = 0.3f;

    public static readonly Color HitColor = new(1f, 0.3f, 0.25f);
    public static readonly Color PlayerHitColor = new(1f, 0.16f, 0.12f);
    public static readonly Color BlockedColor = new(0.78f, 0.9f, 1f);
    public static readonly Color ParriedColor = new(1f, 0.84f, 0.22f);
    public static readonly Color ArmourColor = new(1f, 0.6f, 0.2f);
    public static readonly Color EvadedColor = new(0.75f, 0.95f, 0.8f);
    public static readonly Color GuardBrokenColor = new(1f, 0.42f, 0.1f);
    private static readonly Color WordBackdrop = new(0.04f, 0.04f, 0.05f, 0.7f);

    private WorldText[] _words = Array.Empty<WorldText>();
    private float[] _bornAt = Array.Empty<float>();
    private Vector3[] _from = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private float[] _rise = Array.Empty<float>();
    private int _next;
    private MeshRenderer[] _rings = Array.Empty<MeshRenderer>();
    private Material[] _ringMaterials = Array.Empty<Material>();
    private float[] _ringBorn = Array.Empty<float>();
    private int _nextRing;
    private ScreenRect? _flash;
    private float _flashAt = float.NegativeInfinity;

    // Shared by every world of the process (tests and trial fights run side by side).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> DamageTexts = new();

    /// <summary>The last result shown and how many were shown (for checks).</summary>
    public HitFeedbackKind lastKind { get; private set; }
    public int shownCount { get; private set; }
    public string lastWord { get; private set; } = "";

    protected override void Awake()
    {
        _words = new WorldText[Words];
        _bornAt = new float[Words];
        _from = new Vector3[Words];
        _colors = new Color[Words];
        _rise = new float[Words];
        for (int i = 0; i < Words; i++)
        {
            var t = world.CreateObject("Word", transform).AddComponent<WorldText>();
            t.size = wordSize;
            t.priority = 50;
            t.backdrop = WordBackdrop;
            t.backdropPadding = new Vector2(7, 3);
            t.enabled = false;
            _words[i] = t;
            _bornAt[i] = float.NegativeInfinity;
        }
        _rings = new MeshRenderer[4];
        _ringMaterials = new Material[4];
        _ringBorn = new float[4];
        for (int i = 0; i < _rings.Length; i++)
        {
            _ringMaterials[i] = EffectParts.Glow("Impact ring", Color.White);
            _rings[i] = EffectParts.Child(this, "Ring", EffectMeshes.Ring(), _ringMaterials[i]);
            _ringBorn[i] = float.NegativeInfinity;
        }
        var flash = world.CreateObject("WoundFlash", transform).AddComponent<ScreenRect>();
        // Far larger than any screen: the whole view goes red for a moment.
        flash.size = new Vector2(10000, 10000);
        flash.color = Color.Clear;
        flash.enabled = false;
        _flash = flash;
    }

    public static Color ColorOf(HitFeedbackKind kind, bool onPlayer) => kind switch
    {
        HitFeedbackKind.Hit => onPlayer ? PlayerHitColor : HitColor,
        HitFeedbackKind.Blocked => BlockedColor,
        HitFeedbackKind.Parried => ParriedColor,
        HitFeedbackKind.Armour or HitFeedbackKind.ArmourBroken => ArmourColor,
        HitFeedbackKind.Evaded => EvadedColor,
        _ => GuardBrokenColor,
    };

    /// <summary>The word shown for a result; a wound shows the health it cost.</summary>
    public static string WordOf(HitFeedbackKind kind, float damage) => kind switch
    {
        HitFeedbackKind.Hit => DamageText(damage),
        HitFeedbackKind.Blocked => FightWords.Pick(FightWords.Blocked),
        HitFeedbackKind.Parried => FightWords.Pick(FightWords.Parried),
        HitFeedbackKind.Armour => FightWords.Pick(FightWords.Armour),
        HitFeedbackKind.ArmourBroken => FightWords.Pick(FightWords.ArmourBroken),
        HitFeedbackKind.Evaded => FightWords.Pick(FightWords.Evaded),
        _ => FightWords.Pick(FightWords.GuardBroken),
    };

    /// <summary>"-n" for the health lost, built once per number.</summary>
    public static string DamageText(float damage)
    {
        int n = Math.Max(1, MathUtil.RoundToInt(damage));
        if (DamageTexts.TryGetValue(n, out var s)) return s;
        s = string.Format(CultureInfo.InvariantCulture, GameText.DamageFormat, n);
        if (DamageTexts.Count < 512) DamageTexts.TryAdd(n, s);
        return s;
    }

    /// <summary>Shows what a blow did to <paramref name="struck"/>; <paramref name="damage"/> is the health it lost.</summary>
    public void Show(HitFeedbackKind kind, BaseBehavior struck, float damage)
    {
        bool onPlayer = struck.faction == FACTIONS.PLAYER;
        var color = ColorOf(kind, onPlayer);
        lastKind = kind;
        shownCount++;
        float now = Time.unscaledTime;

        int i = _next;
        _next = (_next + 1) % _words.Length;
        var w = _words[i];
        lastWord = WordOf(kind, damage);
        w.text = lastWord;
        w.color = color;
        w.enabled = true;
        _colors[i] = color;
        _bornAt[i] = now;
        // Side by side words of quick blows: each a little apart.
        float jitter = (i % 3 - 1) * 0.25f;
        // Over an enemy's bar; for the player, beside the chest (over the head, close to the
        // camera, it would float up against the enemy and read as the enemy's).
        var side = onPlayer ? new Vector3(0.6f + jitter * 0.5f, 0, 0) : new Vector3(jitter, 0, 0);
        _from[i] = struck.transform.position + MathUtil.Up * (onPlayer ? 1.3f : 2.45f) + Vector3.Transform(side, GlobalVars.camRotation);
        _rise[i] = onPlayer ? riseSpeed * 0.35f : riseSpeed;
        w.transform.position = _from[i];

        int r = _nextRing;
        _nextRing = (_nextRing + 1) % _rings.Length;
        _ringBorn[r] = now;
        _ringMaterials[r].color = color;
        _rings[r].transform.position = struck.transform.position + MathUtil.Up * 1.2f;
        _rings[r].enabled = true;

        // The clash and the wound bring their own sounds; these results had none.
        var reg = struck.globalEntities ?? GlobalVars.globalEntities;
        if (reg != null)
        {
            switch (kind)
            {
                case HitFeedbackKind.Evaded: struck.PlaySound(Pick(reg.katanaSwoosh), 0.8f); break;
                case HitFeedbackKind.Armour: struck.PlaySound(reg.armourKnock, 1f); break;
                case HitFeedbackKind.ArmourBroken:
                case HitFeedbackKind.GuardBroken: struck.PlaySound(reg.guardBreak, 1f); break;
            }
        }

        if (onPlayer && kind is HitFeedbackKind.Hit or HitFeedbackKind.GuardBroken or HitFeedbackKind.ArmourBroken) _flashAt = now;
        if (kind is HitFeedbackKind.Hit or HitFeedbackKind.Parried or HitFeedbackKind.ArmourBroken or HitFeedbackKind.GuardBroken)
            struck.levelManager?.HitPause();
    }

    private AudioClip? Pick(AudioClip[] list) => list.Length == 0 ? null : list[world.Random.Range(0, list.Length)];

    protected override void LateUpdate()
    {
        float now = Time.unscaledTime;
        for (int i = 0; i < _words.Length; i++)
        {
            var w = _words[i];
            if (!w.enabled) continue;
            float age = now - _bornAt[i];
            if (age >= wordTime)
            {
                w.enabled = false;
                continue;
            }
            float share = age / wordTime;
            w.transform.position = _from[i] + MathUtil.Up * (_rise[i] * age);
            // Full for most of its time, then gone quickly.
            float a = share < 0.6f ? 1f : 1f - (share - 0.6f) / 0.4f;
            w.color = _colors[i].WithAlpha(a);
            w.backdrop = WordBackdrop.WithAlpha(WordBackdrop.A * a);
            w.size = wordSize * (share < 0.12f ? 1.25f - 2f * share : 1f);
        }
        for (int i = 0; i < _rings.Length; i++)
        {
            var ring = _rings[i];
            if (!ring.enabled) continue;
            float age = (now - _ringBorn[i]) / 0.3f;
            if (age >= 1f)
            {
                ring.enabled = false;
                continue;
            }
            float s = 0.35f + 0.75f * EffectParts.EaseOut(age);
            ring.transform.localScale = new Vector3(s, s, s);
            ring.transform.rotation = GlobalVars.camRotation;
            _ringMaterials[i].color = _ringMaterials[i].color.WithAlpha((1f - age) * 0.9f);
        }
        if (_flash != null)
        {
            float age = (now - _flashAt) / flashTime;
            bool on = age >= 0 && age < 1f;
            _flash.enabled = on;
            if (on) _flash.color = PlayerHitColor.WithAlpha(0.28f * (1f - age));
        }
    }
}
