

namespace Kenmura.Fighters;

/// <summary>One strike of a moveset. Shared by every fighter using the moveset: never mutate at run time.</summary>
public sealed class MoveData
{
    public string moveName = "";
    public float breathPrice;
    public float damage;
    public float breathDamage;
    public DAMAGE_TYPE damageType;
    /// <summary>Seconds the release pose is held at weapon speed 1.</summary>
    public float releaseTime;
    /// <summary>NOHIT marks the empty move.</summary>
    public HIT_DIRECTIONS hitDirection;
    /// <summary>Value of the "Attack" parameter that plays it.</summary>
    public int animIndex;
    public SLASH_TYPE slashType;

    public override string ToString() => moveName;
}
