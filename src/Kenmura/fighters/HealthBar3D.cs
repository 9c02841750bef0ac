using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Fighters;

/// <summary>
/// The floating bar over an enemy: health and breath fills, armour icons per direction, the
/// enemy's stance and its strike warnings. It faces the camera every frame. With an owner
/// fighter among its parents it follows the owner's numbers itself and hides once the owner
/// is dead. <see cref="HealthBarTemplate"/> builds one.
/// </summary>
public class HealthBar3D : Component
{
    // Armour counts last shown, and what the bar was last told (for the HUD and tests).
    public int topArmor, middleArmor, lowArmor;
    public float lastDamage;
    public HIT_DIRECTIONS lastArmorHit;

    public Transform? health, breath;
    public GameObject? healthBack, breathBack;
    public WorldText? healthText, breathText;
    public GameObject?[] upArmor = Array.Empty<GameObject?>();
    public GameObject?[] centerArmor = Array.Empty<GameObject?>();
    public GameObject?[] lowArmorIcons = Array.Empty<GameObject?>();
    public GameObject? attackTop, attackLow;
    /// <summary>Icon materials: 0 normal, 1 flash.</summary>
    public Material?[] armorMats = Array.Empty<Material?>();
    public GameObject?[] currentArmor = Array.Empty<GameObject?>();
    public Vector3 tempScale = new(1, 0.1f, 0.1f);
    public Vector3 tempPos;

    /// <summary>The drawn parts; hidden while the owner is dead.</summary>
    public GameObject? view;
    public GameObject? baseStanceIcon, strongStanceIcon;
    public BaseBehavior? owner;

    public const float FlashTime = 0.5f;
    /// <summary>Nearer the camera than this (metres) the bar shrinks, keeping the size it has on screen there.</summary>
    public const float NearDistance = 4f;

    private float _shownH = float.NaN, _shownMaxH = float.NaN, _shownB = float.NaN, _shownMaxB = float.NaN;
    private int _textH = int.MinValue, _textMaxH = int.MinValue, _textB = int.MinValue, _textMaxB = int.MinValue;
    private bool _shownStance, _stanceKnown;

    // The warnings start hidden in the template; switching them off here would also drop one
    // shown while the bar was still hidden and not yet started.
    protected override void Start() => owner ??= GetComponentInParent<BaseBehavior>();

    protected override void LateUpdate()
    {
        transform.rotation = GlobalVars.camRotation;
        KeepScreenSize();
        if (owner == null) return;
        // A talk between cuts is no fight: the bars step aside with the HUD.
        bool show = !owner.dead && owner.IsAlive && !(Kenmura.Level.LevelManager.Instance?.gui?.InCutscene ?? false);
        if (view != null && view.activeSelf != show) view.SetActive(show);
        if (!show) return;
        SetBars(owner.health, owner.breath, owner.maxHealth, owner.maxBreath);
        if (!_stanceKnown || _shownStance != owner.isBaseStance) ShowStance(owner.isBaseStance);
    }

    // A fighter right by the camera would otherwise have its bar fill half the screen, over the HUD,
    // while its numbers stay small. (No camera published yet, as in some developer views: full size.)
    private void KeepScreenSize()
    {
        if (view == null) return;
        var eye = GlobalVars.camPosition;
        float s = 1f;
        if (eye != Vector3.Zero)
            s = Math.Clamp(Vector3.Distance(eye, transform.position) / NearDistance, 0.05f, 1f);
        if (view.transform.localScale.X != s) view.transform.localScale = new Vector3(s, s, s);
    }

    /// <summary>Fills shrink toward their left ends; the numbers are rounded (halves to even).</summary>
    public void SetBars(float h, float b, float maxH, float maxB)
    {
        if (h != _shownH || maxH != _shownMaxH)
        {
            _shownH = h;
            _shownMaxH = maxH;
            Fill(health, h, maxH);
        }
        if (b != _shownB || maxB != _shownMaxB)
        {
            _shownB = b;
            _shownMaxB = maxB;
            Fill(breath, b, maxB);
        }
        // Texts change only when the shown whole numbers do: no string per frame. A killing
        // blow may leave the record below zero; the bar never shows less than none.
        int th = Math.Max(0, MathUtil.RoundToInt(h)), tmh = MathUtil.RoundToInt(maxH);
        if (healthText != null && (th != _textH || tmh != _textMaxH))
        {
            _textH = th;
            _textMaxH = tmh;
            healthText.text = Numbers(th, tmh);
        }
        int tb = Math.Max(0, MathUtil.RoundToInt(b)), tmb = MathUtil.RoundToInt(maxB);
        if (breathText != null && (tb != _textB || tmb != _textMaxB))
        {
            _textB = tb;
            _textMaxB = tmb;
            breathText.text = Numbers(tb, tmb);
        }
    }

    private static string Numbers(int value, int max) => FractionTexts.Get(value, max);

    private void Fill(Transform? fill, float value, float max)
    {
        if (fill == null) return;
        float share = max > 0 ? MathF.Max(value, 0) / max : 0;
        tempScale = new Vector3(share, 0.1f, 0.1f);
        fill.localScale = tempScale;
        tempPos = fill.localPosition;
        tempPos.X = (share - 1) * 0.5f;
        fill.localPosition = tempPos;
    }

    /// <summary>Icon i of a row shows when i is below the count, or always when the count is -1.</summary>
    public void SetArmor(int top, int middle, int low)
    {
        topArmor = top;
        middleArmor = middle;
        lowArmor = low;
        ShowRow(upArmor, top);
        ShowRow(centerArmor, middle);
        ShowRow(lowArmorIcons, low);
    }

    private static void ShowRow(GameObject?[] row, int count)
    {
        for (int i = 0; i < row.Length; i++) row[i]?.SetActive(count == -1 || i < count);
    }

    /// <summary>Flashes the icon row of the direction that held.</summary>
    public void ArmorHit(HIT_DIRECTIONS dir)
    {
        Log.Detail("ARMOR HIT " + dir);
        lastArmorHit = dir;
        ArmorHitEnd();
        currentArmor = dir switch
        {
            HIT_DIRECTIONS.DOWN => lowArmorIcons,
            HIT_DIRECTIONS.CENTER => centerArmor,
            HIT_DIRECTIONS.UP => upArmor,
            _ => currentArmor,
        };
        SetRowMaterial(1);
        CancelInvoke(nameof(ArmorHitEnd));
        Invoke(nameof(ArmorHitEnd), FlashTime);
    }

    public void ArmorHitEnd() => SetRowMaterial(0);

    private void SetRowMaterial(int index)
    {
        if (armorMats.Length < 2) return;
        var m = armorMats[index];
        for (int i = 0; i < currentArmor.Length; i++)
        {
            var r = currentArmor[i]?.GetComponent<MeshRenderer>();
            if (r != null) r.material = m;
        }
    }

    /// <summary>The strike warnings shown now (whether or not the bar has pieces to draw them).</summary>
    public bool attackTopShown { get; private set; }
    public bool attackLowShown { get; private set; }
    public float ShownHealth => _shownH;
    public float ShownMaxHealth => _shownMaxH;

    /// <summary>Warns of a coming strike high or low for <paramref name="t"/> seconds.</summary>
    public void IndicateAttack(HIT_DIRECTIONS dir, float t)
    {
        if (dir == HIT_DIRECTIONS.DOWN)
        {
            attackLow?.SetActive(true);
            attackTop?.SetActive(false);
            attackLowShown = true;
            attackTopShown = false;
        }
        else if (dir == HIT_DIRECTIONS.UP)
        {
            attackTop?.SetActive(true);
            attackLow?.SetActive(false);
            attackTopShown = true;
            attackLowShown = false;
        }
        CancelInvoke(nameof(IndicateAttackOff));
        Invoke(nameof(IndicateAttackOff), t);
    }

    public void IndicateAttackOff()
    {
        attackTop?.SetActive(false);
        attackLow?.SetActive(false);
        attackTopShown = attackLowShown = false;
    }

    /// <summary>Shows which stance the fighter is in.</summary>
    public void ShowStance(bool isBaseStance)
    {
        _stanceKnown = true;
        _shownStance = isBaseStance;
        baseStanceIcon?.SetActive(isBaseStance);
        strongStanceIcon?.SetActive(!isBaseStance);
    }

    public void GetDamage(float damage) => lastDamage = damage;
}
