namespace Kenmura.Fighters;

/// <summary>
/// The strikes of one moveset. Each array holds the normal strike at index 0 and the
/// second-hit variant at index 1.
/// </summary>
public sealed class MoveSet
{
    public string SetName = "";
    public MOVESETS moveset;
    /// <summary>The moveset's own weapon, generated when a fighter asks for DEFAULT.</summary>
    public WEAPONS weapon;
    public MoveData[] attacks = Array.Empty<MoveData>();
    public MoveData[] fastUpAttack = Array.Empty<MoveData>();
    public MoveData[] fastMiddleAttack = Array.Empty<MoveData>();
    public MoveData[] fastLowAttack = Array.Empty<MoveData>();
    public MoveData[] fastKickAttack = Array.Empty<MoveData>();
    public MoveData[] slowUpAttack = Array.Empty<MoveData>();
    public MoveData[] slowMiddleAttack = Array.Empty<MoveData>();
    public MoveData[] slowLowAttack = Array.Empty<MoveData>();
    public MoveData[] slowKickAttack = Array.Empty<MoveData>();
    public MoveData noHit = new() { moveName = "noHit", hitDirection = HIT_DIRECTIONS.NOHIT };
}
