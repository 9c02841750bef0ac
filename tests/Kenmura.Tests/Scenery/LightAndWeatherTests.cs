/*
 * Checks scene lighting and weather by running a small world headless for a set number of frames
 * and then reading component and render state. Lit builds a world with a player at the origin and
 * a LightManager, and Lamp adds a lamp to it for the shadow tests. The flame, swing and ambient
 * tests create their own objects in that same world. The weather tests load whole locations
 * through TestScenes instead, and set CampaignData.weatherEffects, which is static, before each
 * load. Results are read only after frames have run, because the components do their work during
 * them.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Environment.Lighting;
using Kenmura.Environment.Weather;
using Kenmura.Interface.Menus;
using Kenmura.Tests.Places;

namespace Kenmura.Tests.Scenery;

public class LightAndWeatherTests
{
    /// <summary>
    /// The player must exist before the lamps are judged, since the tests measure distance from it.
    /// It stands at the origin, so a lamp's x coordinate is also its distance.
    /// </summary>
    private static (PlaceFixture f, LightManager manager) Lit()
    {
        var f = new PlaceFixture();
        f.fx.AddPlayer(Vector3.Zero);
        var manager = f.world.CreateObject("lights").AddComponent<LightManager>();
        return (f, manager);
    }

    /// <summary>
    /// Builds the lamp with its renderer handed to the activator through d.rend. That link is what
    /// lets a test hide the lit thing by switching the renderer off.
    /// </summary>
    private static (Light light, LightDistanceActivator d, MeshRenderer rend) Lamp(PlaceFixture f, Vector3 at)
    {
        var go = f.world.CreateObject("lamp");
        go.transform.position = at;
        var rend = go.AddComponent<MeshRenderer>();
        rend.mesh = MeshBuilder.Box(new Vector3(0.3f, 0.3f, 0.3f));
        var light = go.AddComponent<Light>();
        var d = go.AddComponent<LightDistanceActivator>();
        d.rend = rend;
        return (light, d, rend);
    }

    /// <summary>
    /// The rows pin the edges: full shadow at 10, half strength at 17.5, none from 20, and the
    /// light itself still on at 39 but off at 40.
    /// </summary>
    [Theory]
    [InlineData(10f, LightShadows.Hard, 1f, true)]
    [InlineData(17.5f, LightShadows.Hard, 0.5f, true)]
    [InlineData(20f, LightShadows.None, 1f, true)]
    [InlineData(39f, LightShadows.None, 1f, true)]
    [InlineData(40f, LightShadows.None, 1f, false)]
    [InlineData(70f, LightShadows.None, 1f, false)]
    public void ALightCastsShadowsOnlyNearThePlayerAndIsOffBeyondItsDistance(float distance, LightShadows shadows, float strength, bool on)
    {
        var (f, _) = Lit();
        // The two vectors cancel in height, so the lamp ends at (distance, 0, 0), level with the
        // player and exactly the stated distance away.
        var (light, _, _) = Lamp(f, new Vector3(distance, 2, 0) + new Vector3(0, -2, 0));
        f.Run(3);
        Assert.Equal(shadows, light.shadows);
        // Strength matters only while shadows are cast, so the 1 in the rows without shadows is
        // never compared.
        if (shadows != LightShadows.None) Assert.Equal(strength, light.shadowStrength, 3);
        Assert.Equal(on, light.enabled);
    }

    [Fact]
    public void ShadowsGoWhenThePlayerWalksAwayOrTheLitThingLeavesTheViewAndComeBackWithThem()
    {
        var (f, _) = Lit();
        var (light, d, rend) = Lamp(f, new Vector3(17.5f, 0, 0));
        var p = f.fx.player!;
        f.Run(3);
        Assert.Equal(LightShadows.Hard, light.shadows);
        // Moving the player to -3 makes the distance 20.5, past the shadow limit of 20 but well
        // inside the 40 at which the light goes off. Hence no shadows, yet the light stays
        // enabled.
        p.transform.position = new Vector3(-3f, 0, 0);
        f.Run(3);
        Assert.Equal(LightShadows.None, light.shadows);
        Assert.True(light.enabled);
        p.transform.position = Vector3.Zero;
        f.Run(3);
        Assert.Equal(LightShadows.Hard, light.shadows);
        // Nothing moves here: disabling the renderer alone stands for the lit thing leaving the
        // view, so the loss of shadows can come only from visibility.
        rend.enabled = false;
        f.Run(3);
        Assert.Equal(LightShadows.None, light.shadows);
        Assert.False(d.wasVisible);
        rend.enabled = true;
        f.Run(3);
        Assert.Equal(LightShadows.Hard, light.shadows);
        Assert.Equal(0.5f, light.shadowStrength, 3);
    }

    /// <summary>
    /// The manager updates every second light on one frame and the others on the next. Four fires
    /// show both the alternation and the reuse of a vector by a later light.
    /// </summary>
    [Fact]
    public void FlamesFlickerHalfAFrameEachFromTheSharedVectors()
    {
        var (f, manager) = Lit();
        var fires = new FireLightController[4];
        for (int i = 0; i < 4; i++)
        {
            var go = f.world.CreateObject("fire" + i);
            go.transform.position = new Vector3(i * 3, 1, 5);
            go.AddComponent<Light>().intensity = 1f;
            fires[i] = go.AddComponent<FireLightController>();
        }
        f.Run(1);
        // The cycle index has already moved on when the frame ends, so a value of 1 means that the
        // half starting at 0 was just updated.
        int first = manager.startIndexCycle == 1 ? 0 : 1;   // the half updated on the frame just run
        var moved = fires.Select(x => x.transform.localPosition != x.startPos).ToArray();
        // With first at 0, fires 0 and 2 have left their start positions while 1 and 3 have not;
        // with first at 1 it is the reverse.
        Assert.Equal(new[] { first == 0, first == 1, first == 0, first == 1 }, moved);
        f.Run(1);
        Assert.All(fires, x => Assert.NotEqual(x.startPos, x.transform.localPosition));
        // The light updated last was from the second half; light 3 shares vector 0.
        var last = fires[first == 0 ? 3 : 2];
        // If the even half went first, the second frame updated fire 3, which wraps round to
        // vector 0. Otherwise it updated fire 2, which uses vector 2.
        int k = first == 0 ? 0 : 2;
        // The comparison is exact, so it has to come before any further frame can change the
        // vectors or move the light.
        Assert.Equal(last.startPos + manager.randv[k] * last.amplitude, last.transform.localPosition);
        foreach (var v in manager.randv) Assert.True(MathF.Abs(v.X) <= 0.5f && MathF.Abs(v.Y) <= 0.5f && MathF.Abs(v.Z) <= 0.5f);
        f.Run(120);
        Assert.All(fires, x => Assert.InRange(x.m_Light!.intensity, 0.85f, 1.15f));
    }

    [Fact]
    public void AHangingLampSwingsToBothEndsOfItsArcAndNoFurtherAtTheSamePaceWhateverTheFrameRate()
    {
        // Each rate gets a fresh world and covers the same 20 seconds, as 60 or 30 frames a
        // second. A swing counted per frame instead of by time would fall short at the slower
        // rate.
        foreach (double step in new[] { 1.0 / 60.0, 1.0 / 30.0 })
        {
            var (f, _) = Lit();
            var lamp = f.world.CreateObject("lamp");
            lamp.transform.rotation = MathUtil.Euler(0, 40, 0);
            var swing = lamp.AddComponent<LampMovement>();
            // The starting values lie far outside the yaws expected here, so the first sample
            // replaces both.
            float lo = 999, hi = -999;
            for (double t = 0; t < 20; t += step)
            {
                f.world.Run(1, step);
                float yaw = MathUtil.ToEuler(lamp.transform.rotation).Y;
                lo = MathF.Min(lo, yaw);
                hi = MathF.Max(hi, yaw);
            }
            // 0.25 degrees a frame at 60 frames a second: 60 degrees in 4 s, so both ends within 20 s.
            Assert.InRange(hi, 40 + swing.yRot - 0.6f, 40 + swing.yRot + 0.6f);
            // At 30 frames a second the lamp turns 0.5 degrees per frame, so the margin of 0.6
            // allows for one whole step at either end of the arc.
            Assert.InRange(lo, 40 - swing.yRot - 0.6f, 40 - swing.yRot + 0.6f);
        }
    }

    [Fact]
    public void TheAmbientLightEasesToAZoneWhileThePlayerIsInItAndBackWhenTheyLeaveWhateverEnemiesDo()
    {
        var (f, _) = Lit();
        var start = f.world.Render.ambientSky;
        var zone = Kenmura.Generation.Scenery.WeatherKit.LightZone(f.world, new Vector3(0, 0, 10), new Vector3(6, 3, 6), null);
        zone.skyColor = new Color(0.1f, 0.2f, 0.9f);
        zone.midColor = new Color(0.2f, 0.2f, 0.3f);
        zone.horizonColor = new Color(0.05f, 0.05f, 0.1f);
        var e = f.fx.AddEnemy(new Vector3(0, 0, 10));
        // The enemy stands in the middle of the zone for all 60 frames. The comparison that
        // follows is exact, so even a slight start of the easing would fail.
        f.Run(60);
        Assert.Equal(start, f.world.Render.ambientSky);

        var p = f.fx.player!;
        p.transform.position = new Vector3(1, 0, 10);
        f.Run(60);
        Assert.True(Near(zone.skyColor, f.world.Render.ambientSky), f.world.Render.ambientSky.ToString());
        // The zone's horizon colour is expected in the ambient ground colour, not only its sky
        // colour in the ambient sky.
        Assert.True(Near(zone.horizonColor, f.world.Render.ambientGround));
        e.transform.position = new Vector3(0, 0, 30);   // an enemy leaving changes nothing
        f.Run(30);
        Assert.True(Near(zone.skyColor, f.world.Render.ambientSky));

        p.transform.position = new Vector3(0, 0, -5);
        f.Run(60);
        Assert.True(Near(start, f.world.Render.ambientSky));
    }

    /// <summary>
    /// Sums the differences of red, green and blue, since an eased colour may stop just short of
    /// its target. Being 0.004 off in each channel gives 0.012 and already fails.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.01f;

    /// <summary>
    /// Pairs four locations with three settings, giving twelve cases. MemberData needs this member
    /// to be public and static.
    /// </summary>
    public static IEnumerable<object[]> WeatherCases()
    {
        foreach (var name in new[] { LakeScene.Name, GardenScene.Name, WaterfallScene.Name, WallsScene.Name })
            foreach (int setting in new[] { 0, 1, 2 })
                yield return new object[] { name, setting };
    }

    /// <summary>
    /// Only setting 1 shows the effects; 0 and 2 both hide them.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeatherCases))]
    public void TheWeatherSettingShowsOrRemovesEveryWeatherEffectAndTheMenuSwitchesItLive(string location, int setting)
    {
        var world = TestScenes.Create(7);
        CampaignData.weatherEffects = setting;
        world.Scenes.LoadNow(location);
        world.Run(5, 1.0 / 60.0);
        // Hidden effects are still found because inactive objects are included, then filtered by
        // activeInHierarchy, which also counts an effect as hidden when a parent is inactive.
        int Shown() => world.FindObjectsOfType<WeatherFall>(includeInactive: true).Count(w => w.gameObject.activeInHierarchy);
        int all = world.FindObjectsOfType<WeatherFall>(includeInactive: true).Count;
        // Without at least one effect in the location, the hidden cases would pass by comparing 0
        // with 0.
        Assert.True(all >= 1);
        Assert.Equal(setting == 1 ? all : 0, Shown());

        // Flips between shown and hidden: 1 becomes 0, while 0 and 2 become 1. The change is then
        // applied to the running world without loading the scene again.
        CampaignData.weatherEffects = setting == 1 ? 0 : 1;
        GameSettings.ApplyScreenEffects(world);
        world.Run(2, 1.0 / 60.0);
        Assert.Equal(setting == 1 ? 0 : all, Shown());
    }

    [Fact]
    public void TheLightAndWeatherOfOneLocationNeverCarryIntoTheNext()
    {
        var world = TestScenes.Create(9);
        CampaignData.weatherEffects = 1;
        world.Scenes.LoadNow(WallsScene.Name);
        world.Run(3, 1.0 / 60.0);
        // The baseline is taken 3 frames after the load, and the second visit is also read after 3
        // frames, so any drift over time is equal in both.
        var wallsFog = world.Render.fogColor;
        var wallsClear = world.Render.clearColor;
        float wallsAmbient = world.Render.ambientIntensity;

        world.Scenes.LoadNow(LakeScene.Name);
        world.Run(2, 1.0 / 60.0);
        var shift = world.FindObjectOfType<SkyMoodShift>()!;
        // Shortened to one second so that the 90 frames, 1.5 seconds, carry the shift to its end
        // and change the render state as far as it goes.
        shift.duration = 1f;
        world.Run(90, 1.0 / 60.0);
        Assert.Equal(1f, shift.progress);
        // Proves that the lake really altered the fog; otherwise finding the old value after the
        // return would show nothing.
        Assert.NotEqual(wallsFog, world.Render.fogColor);

        world.Scenes.LoadNow(WallsScene.Name);
        world.Run(3, 1.0 / 60.0);
        Assert.Equal(wallsFog, world.Render.fogColor);
        Assert.Equal(wallsClear, world.Render.clearColor);
        Assert.Equal(wallsAmbient, world.Render.ambientIntensity, 4);
        var falls = world.FindObjectsOfType<WeatherFall>(includeInactive: true);
        // Exactly one effect, and it is snow, so nothing from the lake or from the first visit has
        // survived the loads.
        Assert.Equal(WeatherKind.Snow, Assert.Single(falls).kind);
        Assert.Single(world.FindObjectsOfType<LightManager>());
        // The new shift must be near its beginning, not at the 1 that the lake's shift had
        // reached.
        Assert.True(Assert.Single(world.FindObjectsOfType<SkyMoodShift>()).progress < 0.001f);
    }
}
