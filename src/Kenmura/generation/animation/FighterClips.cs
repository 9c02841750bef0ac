/*
 * Builds a moveset's whole clip set up front: the constructor looks up the style, hands it to the
 * clip builders and keeps the results in get-only properties. FighterControllers.ClipsFor creates
 * an instance on first use and caches it, and Build there turns the properties into graph states.
 * Fighters of one moveset thus share these clips, so altering a clip or array later would affect
 * them all.
 */
using System.Numerics;
using Kenmura.Content.Animation;
using Kenmura.Content.Movesets;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>Every clip of one moveset, built once from its <see cref="FighterStyle"/>.</summary>
public sealed class FighterClips
{
    public FighterStyle style { get; }
    /// <summary>
    /// Positions are (Input X, Input Z): idle at (0, 0), walk at (0, 0.5), run at (0, 1), sprint at
    /// (0, 2).
    /// </summary>
    public (Vector2 pos, AnimationClip clip)[] locomotion { get; }
    public (Vector2 pos, AnimationClip clip)[] strongLocomotion { get; }
    public (Vector2 pos, AnimationClip clip)[] guard { get; }
    /// <summary>Strike clips by "Attack" value (see <see cref="StrikeIndex"/>).</summary>
    public IReadOnlyDictionary<int, AnimationClip> strikes { get; }
    public AnimationClip lightHit { get; }
    public AnimationClip guardHit { get; }
    public AnimationClip guardBroken { get; }
    public AnimationClip strikeBlocked { get; }
    public AnimationClip strikeParried { get; }
    /// <summary>Leaps for "Dash" 1 to 4 at indices 0 to 3.</summary>
    public AnimationClip[] dashes { get; }
    public AnimationClip dodge { get; }
    /// <summary>
    /// Index d plays in DeathStates[d] on DeathTriggers[d], so the order matters and five entries
    /// are needed.
    /// </summary>
    public AnimationClip[] deaths { get; }
    public AnimationClip sitDown { get; }
    public AnimationClip seated { get; }
    public AnimationClip standUp { get; }
    public AnimationClip sheath { get; }
    public AnimationClip unsheath { get; }
    public AnimationClip pickFloor { get; }
    public AnimationClip consume { get; }
    public AnimationClip repair { get; }

    public FighterClips(MOVESETS m)
    {
        var s = FighterStyle.For(m);
        style = s;
        locomotion = LocomotionClips.Blend(s, strong: false);
        strongLocomotion = LocomotionClips.Blend(s, strong: true);
        guard = LocomotionClips.GuardBlend(s);
        // Filled through a local because the property's type has no way to add. The graph reads an
        // entry for each index in StrikeIndex.All, so a missing key would throw there.
        var strikes = new Dictionary<int, AnimationClip>();
        foreach (int i in StrikeIndex.All) strikes[i] = StrikeClips.Build(s, i);
        this.strikes = strikes;
        lightHit = ReactionClips.LightHit(s);
        strikeBlocked = ReactionClips.StrikeBlocked(s);
        strikeParried = ReactionClips.StrikeParried(s);
        guardHit = DefenceClips.GuardHit(s);
        guardBroken = DefenceClips.GuardBroken(s);
        // Order must match DashStates: value 3 (back) goes to index 2, "Dash Back".
        dashes = new[] { DefenceClips.Dash(s, 1), DefenceClips.Dash(s, 2), DefenceClips.Dash(s, 3), DefenceClips.Dash(s, 4) };
        dodge = DefenceClips.Dodge(s);
        deaths = DeathClips.All(s);
        sitDown = UtilityClips.SitDown(s);
        seated = UtilityClips.Seated(s);
        standUp = UtilityClips.StandUp(s);
        sheath = UtilityClips.Sheath(s);
        unsheath = UtilityClips.Unsheath(s);
        pickFloor = UtilityClips.PickFloor(s);
        consume = UtilityClips.Consume(s);
        repair = UtilityClips.Repair(s);
    }
}
