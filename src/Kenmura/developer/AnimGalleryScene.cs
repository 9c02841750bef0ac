using System.Numerics;
using Kenmura.Content.Movesets;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Generation.Animation;
using Kenmura.Generation.Scenery;

namespace Kenmura.Developer;

/// <summary>
/// A look at the fighters' animation: one figure per moveset in a row, each frozen at a moment
/// of one of its states. The main page shows six different strike moments; the other pages
/// show one moment for every moveset (stances, guards, each strike family at its swing or
/// contact, reactions, falls) so poses can be checked side by side.
/// </summary>
public static class AnimGalleryScene
{
    public const string Name = "anim-gallery";

    /// <summary>Figures face screen right and a little toward the camera.</summary>
    public const float FigureYaw = -60f;

    /// <summary>
    /// One figure's moment: a state and a time into it in seconds (or an event of its clip); a
    /// blend state takes the time as a fraction of its cycle and is posed at <paramref name="input"/>.
    /// </summary>
    public readonly record struct Moment(MOVESETS moveset, string state, float time, string? atEvent = null, Vector2 input = default);

    private static readonly MOVESETS[] Row = { MOVESETS.SAMURAI, MOVESETS.NINJA, MOVESETS.SPEAR, MOVESETS.KARATE, MOVESETS.SUMO, MOVESETS.TORCH };

    /// <summary>Page names (after "anim-gallery-") and what every moveset shows there.</summary>
    public static readonly (string page, string state, float time, string? atEvent)[] Pages =
    {
        ("stance", FighterControllers.Locomotion, 0f, null),
        ("hit", FighterControllers.LightHit, 0.07f, null),
        ("parried", FighterControllers.StrikeParried, 0.1f, null),
        ("guard-broken", FighterControllers.GuardBroken, 0.1f, null),
        ("dash-air", FighterControllers.DashStates[0], 0.22f, null),
        ("dodge", FighterControllers.DodgeState, 0.12f, null),
        ("seated", FighterControllers.Seated, 0f, null),
        ("sheath", FighterControllers.Sheath, 0f, "TakeWeapon"),
        ("draw", FighterControllers.Unsheath, 0.6f, null),
        ("pick", FighterControllers.PickUp, 0.45f, null),
        ("drink", FighterControllers.Drink, 0.5f, null),
        ("whet", FighterControllers.Whet, 0.55f, null),
        ("strong", FighterControllers.StrongLocomotion, 0f, null),
        ("guard", FighterControllers.Guard, 0f, null),
        ("up-swing", FighterControllers.StrikeState(StrikeIndex.FastUp), 0f, "Swing"),
        ("up-hit", FighterControllers.StrikeState(StrikeIndex.FastUp), 0f, "Hit"),
        ("up-release", FighterControllers.StrikeState(StrikeIndex.FastUp), 0f, "Release"),
        ("up2-swing", FighterControllers.StrikeState(StrikeIndex.FastUp2), 0f, "Swing"),
        ("up2-hit", FighterControllers.StrikeState(StrikeIndex.FastUp2), 0f, "Hit"),
        ("mid-swing", FighterControllers.StrikeState(StrikeIndex.FastMiddle), 0f, "Swing"),
        ("mid-hit", FighterControllers.StrikeState(StrikeIndex.FastMiddle), 0f, "Hit"),
        ("mid-release", FighterControllers.StrikeState(StrikeIndex.FastMiddle), 0f, "Release"),
        ("mid2-hit", FighterControllers.StrikeState(StrikeIndex.FastMiddle2), 0f, "Hit"),
        ("low-swing", FighterControllers.StrikeState(StrikeIndex.FastLow), 0f, "Swing"),
        ("low-hit", FighterControllers.StrikeState(StrikeIndex.FastLow), 0f, "Hit"),
        ("low2-hit", FighterControllers.StrikeState(StrikeIndex.FastLow2), 0f, "Hit"),
        ("kick-swing", FighterControllers.StrikeState(StrikeIndex.FastKick), 0f, "Swing"),
        ("kick-hit", FighterControllers.StrikeState(StrikeIndex.FastKick), 0f, "Hit"),
        ("kick2-hit", FighterControllers.StrikeState(StrikeIndex.FastKick2), 0f, "Hit"),
        ("slow-up-swing", FighterControllers.StrikeState(StrikeIndex.SlowUp), 0f, "Swing"),
        ("slow-up-release", FighterControllers.StrikeState(StrikeIndex.SlowUp), 0f, "Release"),
        ("slow-mid-hit", FighterControllers.StrikeState(StrikeIndex.SlowMiddle), 0f, "Hit"),
        ("slow-low-hit", FighterControllers.StrikeState(StrikeIndex.SlowLow), 0f, "Hit"),
        ("slow-kick-hit", FighterControllers.StrikeState(StrikeIndex.SlowKick), 0f, "Hit"),
    };

    /// <summary>The main page: a different strike moment for every moveset.</summary>
    public static readonly Moment[] Main =
    {
        new(MOVESETS.SAMURAI, FighterControllers.StrikeState(StrikeIndex.FastUp), 0f, "Swing"),
        new(MOVESETS.NINJA, FighterControllers.StrikeState(StrikeIndex.FastMiddle), 0f, "Hit"),
        new(MOVESETS.SPEAR, FighterControllers.StrikeState(StrikeIndex.SlowMiddle), 0f, "Release"),
        new(MOVESETS.KARATE, FighterControllers.StrikeState(StrikeIndex.FastKick), 0f, "Hit"),
        new(MOVESETS.SUMO, FighterControllers.StrikeState(StrikeIndex.FastUp2), 0f, "Hit"),
        new(MOVESETS.TORCH, FighterControllers.StrikeState(StrikeIndex.FastLow), 0f, "Hit"),
    };

    /// <summary>Adds the main page and every other page, as scenes of <paramref name="kind"/>.</summary>
    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Name, w => Build(w, Main), kind);
        foreach (var p in Pages)
        {
            var page = p;
            registry.Add($"{Name}-{page.page}", w => Build(w, Same(page.state, page.time, page.atEvent)), kind);
        }
        foreach (var (page, input) in Gaits)
        {
            var at = input;
            registry.Add($"{Name}-{page}", w => Build(w, Same(FighterControllers.Locomotion, 0.3f, null, input: at)), kind);
        }
        foreach (var (page, m, strike) in Sequences)
        {
            var (mm, st) = (m, strike);
            registry.Add($"{Name}-{page}", w => Build(w, Sequence(mm, FighterControllers.StrikeState(st))), kind);
        }
        foreach (var d in FighterControllers.DeathStates)
        {
            var state = d;
            registry.Add($"{Name}-{state.ToLowerInvariant().Replace(' ', '-')}", w => Build(w, Same(state, 0f, null, atEnd: true)), kind);
        }
    }

    private static readonly (string page, Vector2 input)[] Gaits =
    {
        ("walk", new Vector2(0, 0.5f)), ("run", new Vector2(0, 1f)), ("sprint", new Vector2(0, 2f)),
        ("strafe", new Vector2(1f, 0)), ("back", new Vector2(0, -1f)),
    };

    /// <summary>Pages showing one strike of one moveset at six moments from the start to the release.</summary>
    private static readonly (string page, MOVESETS m, int strike)[] Sequences =
    {
        ("seq-samurai-up", MOVESETS.SAMURAI, StrikeIndex.FastUp),
        ("seq-samurai-mid", MOVESETS.SAMURAI, StrikeIndex.FastMiddle),
        ("seq-spear-up", MOVESETS.SPEAR, StrikeIndex.FastUp),
        ("seq-ninja-low", MOVESETS.NINJA, StrikeIndex.FastLow),
        ("seq-karate-kick", MOVESETS.KARATE, StrikeIndex.FastKick),
        ("seq-sumo-kick", MOVESETS.SUMO, StrikeIndex.FastKick),
    };

    private static Moment[] Sequence(MOVESETS m, string state)
    {
        var clip = FighterControllers.ClipsFor(m).strikes[int.Parse(state.AsSpan(state.LastIndexOf(' ') + 1))];
        float release = 0;
        foreach (var e in clip.events) if (e.function == "Release") release = e.time;
        var list = new Moment[Row.Length];
        for (int i = 0; i < list.Length; i++) list[i] = new Moment(m, state, release * i / (list.Length - 1));
        return list;
    }

    private static Moment[] Same(string state, float time, string? atEvent, bool atEnd = false, Vector2 input = default)
    {
        var list = new Moment[Row.Length];
        for (int i = 0; i < Row.Length; i++) list[i] = new Moment(Row[i], state, atEnd ? float.PositiveInfinity : time, atEvent, input);
        return list;
    }

    public static void Build(World world, Moment[] moments)
    {
        var r = world.Render;
        r.ambientSky = Color.FromHex("#A9BCD6");
        r.ambientEquator = Color.FromHex("#B4A58E");
        r.ambientGround = Color.FromHex("#6A5A45");
        r.ambientIntensity = 0.6f;
        r.clearColor = Color.FromHex("#C7CCD0");
        r.skyTopColor = Color.FromHex("#7FA3CC");
        var root = world.CreateObject("Gallery").transform;
        SceneKit.Sun(world, new Vector3(40f, 30f, 0f), Color.FromHex("#FFE6C4"), 1.0f, 0.3f, root);
        SceneKit.Ground(world, 60f, 14f, SceneKit.Sand, root);

        var palette = new[] { FigureColors.Student, FigureColors.Partner };
        // A row across the view, each figure turned to show its right side and most of its front.
        float spacing = 1.55f;
        for (int i = 0; i < moments.Length; i++)
        {
            var m = moments[i];
            float x = ((moments.Length - 1) * 0.5f - i) * spacing;
            var a = RigFigure.Build(world, $"{m.moveset}", m.moveset, new Vector3(x, 0, 0), FigureYaw, palette[i % 2], root);
            Freeze(a, m);
            SceneKit.Label(world, m.moveset.ToString(), new Vector3(x, 2.1f, 0), Color.White, 16f, root);
        }

        var cam = world.CreateObject("MainCamera");
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClip = 200f;
        var orbit = cam.AddComponent<OrbitCamera>();
        orbit.target = new Vector3(0, 0.95f, 0);
        orbit.distance = 5.8f;
        orbit.pitch = 8f;
        orbit.yaw = 180f;
        orbit.Place();
    }

    /// <summary>Holds the animator still at the moment (speed 0 still writes the pose each frame).</summary>
    public static void Freeze(Animator a, Moment m)
    {
        var c = a.controller!;
        int s = c.baseLayer.StateIndex(m.state);
        if (s < 0)
        {
            Log.Error($"Gallery: no state '{m.state}' for {m.moveset}.");
            return;
        }
        var st = c.baseLayer.states[s];
        if (st.isBlend)
        {
            a.SetFloat(FighterControllers.InputX, m.input.X);
            a.SetFloat(FighterControllers.InputZ, m.input.Y);
            a.Play(m.state, m.time);
            a.speed = 0f;
            return;
        }
        var clip = st.clip;
        float len = clip?.length ?? 1f;
        float t = m.time;
        if (m.atEvent != null && clip != null)
            foreach (var e in clip.events)
                if (e.function == m.atEvent) { t = e.time; break; }
        if (float.IsPositiveInfinity(t)) t = len;
        a.Play(m.state, Math.Clamp(t / len, 0f, 1f));
        a.speed = 0f;
    }
}
