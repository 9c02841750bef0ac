using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Training.Targets;

/// <summary>
/// A gong that counts only blows from its own direction: those ring it (the registry's gong of
/// that direction) and raise its death notification, and it can be struck again and again.
/// Blows from elsewhere miss. It never shows itself as the player's current target.
/// </summary>
public class TutorGong : Damagable
{
    public HIT_DIRECTIONS gongType = HIT_DIRECTIONS.CENTER;
    /// <summary>The looks of a low, a centre and a high gong.</summary>
    public GameObject?[] gongViews = new GameObject?[3];
    public Component? tutor;
    /// <summary>Each counted blow sends in the next enemy of the endless practice.</summary>
    public bool needSpawn;
    public AudioSource? aS;

    private int _raisedFrame = -1;

    protected override void Start()
    {
        base.Start();
        aS ??= GetComponent<AudioSource>();
        int shown = ViewIndex(gongType);
        for (int i = 0; i < gongViews.Length; i++) gongViews[i]?.SetActive(i == shown);
    }

    /// <summary>Which look stands for a direction: 0 low, 1 centre, 2 high.</summary>
    public static int ViewIndex(HIT_DIRECTIONS dir) => dir switch
    {
        HIT_DIRECTIONS.DOWN => 0,
        HIT_DIRECTIONS.CENTER => 1,
        HIT_DIRECTIONS.UP => 2,
        _ => -1,
    };

    public override HIT_RESULT GetHit(float healthDamage, float breathDamage, DAMAGE_TYPE damageType, HIT_DIRECTIONS getHitDir,
        bool baseStanceHit, Transform? attacker, float strengthMod)
    {
        if (getHitDir != gongType) return HIT_RESULT.MISSED;
        var gongs = GlobalVars.globalEntities?.gongs;
        int sound = (int)gongType - 1;
        if (gongs != null && sound >= 0 && sound < gongs.Length && gongs[sound] != null) aS?.PlayOneShot(gongs[sound]!, 1f);
        base.MakeDead();
        _raisedFrame = world.Time.frameCount;
        if (needSpawn) (LevelManager.Instance ?? world.FindObjectOfType<LevelManager>())?.SpawnRandomEnemie();
        return HIT_RESULT.DEATH;
    }

    /// <summary>
    /// The striker announces the DEATH it was told once more: a counted blow is one notification,
    /// so that repeat (in the same frame) is dropped.
    /// </summary>
    public override void MakeDead()
    {
        if (gameObject.world != null && world.Time.frameCount == _raisedFrame) return;
        base.MakeDead();
    }

    public override void MakeClosest(bool isVis) { }

    /// <summary>A gong rings, it does not bleed: a counted blow shows the pale flash of a strike that found no flesh.</summary>
    public override HIT_RESULT SlashLook(HIT_RESULT result) => result is HIT_RESULT.HIT or HIT_RESULT.DEATH ? HIT_RESULT.MISSED : result;
}
