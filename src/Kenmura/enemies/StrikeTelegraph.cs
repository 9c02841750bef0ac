using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Effects;
using Kenmura.Interface;

namespace Kenmura.Enemies;

/// <summary>
/// The warning of an enemy's strike, shown at the attacker from the moment the strike starts
/// until its hit moment: a glowing band round the attacker at the height the blow will land
/// (head, chest, knees; a kick at the hips), and beside it a word that says the direction,
/// whether the strike is charged (it breaks through a guard), and, from the enemy's swing on,
/// how to answer it: parry with a strike of the same direction, guard, or dash away. The word
/// is drawn over the world, and at the screen's edge when the attacker is out of view.
/// </summary>
public sealed class StrikeTelegraph : Component
{
    public static readonly Color HighColor = Color.FromHex("#FF5A3C");
    public static readonly Color MiddleColor = Color.FromHex("#FFD23F");
    public static readonly Color LowColor = Color.FromHex("#4FC3FF");
    public static readonly Color KickColor = Color.FromHex("#D08CFF");
    private static readonly Color Backdrop = new(0.04f, 0.04f, 0.05f, 0.78f);
    private static readonly Color ChargedBackdrop = new(0.42f, 0.07f, 0.02f, 0.88f);
    private static readonly Color CueText = new(0.08f, 0.06f, 0.04f);

    // One band material per direction, shared by every enemy.
    private static readonly Material[] BandMaterials =
    {
        Band(HighColor), Band(HighColor), Band(MiddleColor), Band(LowColor), Band(KickColor),
    };

    public SimpleEnemy? owner;
    public WorldText? word;
    public MeshRenderer? band;
    public float wordSize = 30f;

    /// <summary>The direction warned of; NOHIT while nothing is coming.</summary>
    public HIT_DIRECTIONS direction { get; private set; }
    public bool charged { get; private set; }
    public StrikeCue cue { get; private set; }
    /// <summary>Level clock when the warning went up, and when the cue to answer came.</summary>
    public float shownAt { get; private set; }
    public float cuedAt { get; private set; }
    public bool shown => direction != HIT_DIRECTIONS.NOHIT;

    private float _bodyHeight = 1.8f, _bodyRadius = 0.35f;

    private static Material Band(Color c) => new(c.WithAlpha(0.7f), true) { unlit = true, transparent = true, name = "Strike warning" };

    /// <summary>The warning of <paramref name="enemy"/>, made on its first use.</summary>
    public static StrikeTelegraph For(SimpleEnemy enemy)
    {
        var t = enemy.GetComponentInChildren<StrikeTelegraph>(true);
        if (t != null) return t;
        var world = enemy.world;
        var go = world.CreateObject("StrikeWarning", enemy.transform);
        t = go.AddComponent<StrikeTelegraph>();
        t.owner = enemy;
        var text = world.CreateObject("Word", go.transform).AddComponent<WorldText>();
        text.size = t.wordSize;
        text.priority = 100;
        text.pinToEdge = true;
        text.maxDistance = 40f;
        text.backdropPadding = new Vector2(10, 5);
        text.enabled = false;
        t.word = text;
        var ring = world.CreateObject("Band", go.transform);
        var r = ring.AddComponent<MeshRenderer>();
        r.mesh = EffectMeshes.Band();
        r.material = BandMaterials[1];
        r.castShadows = false;
        r.enabled = false;
        t.band = r;
        var capsule = enemy.GetComponent<CapsuleCollider>();
        if (capsule != null)
        {
            t._bodyHeight = capsule.height;
            t._bodyRadius = capsule.radius;
        }
        return t;
    }

    /// <summary>A strike starts: warn of its direction.</summary>
    public void Begin(HIT_DIRECTIONS dir, bool isCharged)
    {
        if (dir == HIT_DIRECTIONS.NOHIT) return;
        direction = dir;
        charged = isCharged;
        cue = StrikeCue.None;
        shownAt = Time.timeSinceLevelLoad;
        cuedAt = -1f;
        Show();
    }

    /// <summary>The swing: the moment to answer. The cue says how, for the player as armed now.</summary>
    public void Cue()
    {
        if (!shown) return;
        cue = AnswerFor(direction, charged, owner);
        cuedAt = Time.timeSinceLevelLoad;
        Show();
    }

    public void End()
    {
        direction = HIT_DIRECTIONS.NOHIT;
        cue = StrikeCue.None;
        if (word != null) word.enabled = false;
        if (band != null) band.enabled = false;
    }

    /// <summary>
    /// How a strike can be answered: one of the player's own direction parries it (the player
    /// strikes high and low); a guard stops the others unless they are charged; a bare-handed
    /// player cannot meet a blade at all and must get out of the way.
    /// </summary>
    public static StrikeCue AnswerFor(HIT_DIRECTIONS dir, bool isCharged, SimpleEnemy? attacker)
    {
        var p = attacker?.playerBeh;
        bool blade = attacker?.weaponLogic == null || attacker.weaponLogic.damageType == DAMAGE_TYPE.SWORD;
        if (p != null && p.HasBareHands && blade) return StrikeCue.Dash;
        return dir switch
        {
            HIT_DIRECTIONS.UP => StrikeCue.ParryHigh,
            HIT_DIRECTIONS.DOWN => StrikeCue.ParryLow,
            _ => isCharged ? StrikeCue.Dash : StrikeCue.Guard,
        };
    }

    public static Color ColorOf(HIT_DIRECTIONS dir) => dir switch
    {
        HIT_DIRECTIONS.UP => HighColor,
        HIT_DIRECTIONS.CENTER => MiddleColor,
        HIT_DIRECTIONS.DOWN => LowColor,
        _ => KickColor,
    };

    /// <summary>Height above the feet where a strike of this direction lands, as a share of the body.</summary>
    public static float HeightShare(HIT_DIRECTIONS dir) => dir switch
    {
        HIT_DIRECTIONS.UP => 0.9f,
        HIT_DIRECTIONS.CENTER => 0.62f,
        HIT_DIRECTIONS.DOWN => 0.28f,
        _ => 0.48f,
    };

    private void Show()
    {
        var c = ColorOf(direction);
        if (word != null)
        {
            word.text = WarningTexts.Get(direction, charged, cue);
            bool cued = cue != StrikeCue.None;
            // The cue turns the word into a bright plate: the moment to act stands out.
            word.color = cued ? CueText : charged ? Color.Lerp(c, Color.White, 0.6f) : c;
            word.backdrop = cued ? c.WithAlpha(0.95f) : charged ? ChargedBackdrop : Backdrop;
            word.size = charged ? wordSize * 1.15f : wordSize;
            word.enabled = true;
        }
        if (band != null)
        {
            band.material = BandMaterials[(int)direction];
            band.enabled = true;
        }
        Place();
    }

    protected override void LateUpdate()
    {
        if (!shown) return;
        var e = owner;
        // The warning lasts as long as the strike: to its hit, or until it is cut short.
        if (e == null || e.dead || e.attack == 0 || e.performingHit == HIT_DIRECTIONS.NOHIT)
        {
            End();
            return;
        }
        Place();
    }

    private void Place()
    {
        var e = owner;
        if (e == null) return;
        var feet = e.transform.position;
        float h = HeightShare(direction) * _bodyHeight;
        float now = Time.timeSinceLevelLoad;
        if (band != null)
        {
            // A slow breath while warning, a quick throb once it is time to answer.
            float rate = cue != StrikeCue.None ? 14f : 6f;
            float pulse = 1f + 0.08f * MathF.Sin((now - shownAt) * rate);
            float r = (_bodyRadius + 0.25f) * pulse * (charged ? 1.15f : 1f);
            band.transform.position = feet + MathUtil.Up * h;
            band.transform.rotation = Quaternion.Identity;
            band.transform.localScale = new Vector3(r, charged ? 0.4f : 0.28f, r);
        }
        if (word != null)
        {
            // Beside the attacker, on the side away from the player as the camera sees them.
            var right = Vector3.Transform(MathUtil.Right, GlobalVars.camRotation);
            right.Y = 0;
            right = MathUtil.SafeNormalize(right);
            float side = 1f;
            var p = e.playerBeh;
            if (p != null && Vector3.Dot(p.transform.position - feet, right) > 0) side = -1f;
            word.transform.position = feet + MathUtil.Up * MathF.Max(h, 0.55f * _bodyHeight) + right * side * (_bodyRadius + 0.75f);
        }
    }
}
