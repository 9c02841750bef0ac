using Kenmura.Engine;
using Kenmura.Environment.Weather;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Content.Scenes.Locations;

/// <summary>
/// How the light and the weather of each outdoor location change while the player fights
/// through it: the lake's morning mist lifting under a drizzle, petals over the garden in a
/// spring day turning to afternoon, maple leaves at the waterfall as the light goes golden,
/// snow on the castle walls as dusk deepens. The sun turns slowly with the hour. Indoors the
/// bath house stays as night made it, the moon cold over its spring.
/// </summary>
public static class LocationAir
{
    /// <summary>Seconds over which a place's light goes from its first mood to its last.</summary>
    public const float DayLength = 540f;

    private static readonly SkyMood LakeLater = new(
        ambientSky: "#B9C6D2", ambientEquator: "#AAAEA8", ambientGround: "#706C5E", ambientIntensity: 0.68f,
        fogColor: "#C2CBD0", fogStart: 24f, fogEnd: 125f, clearColor: "#C2CBD0", skyTopColor: "#8FA3B6");

    private static readonly SkyMood GardenLater = new(
        ambientSky: "#C4C6D6", ambientEquator: "#C2A98A", ambientGround: "#6D5E44", ambientIntensity: 0.6f,
        fogColor: "#DDD6CE", fogStart: 35f, fogEnd: 160f, clearColor: "#E0D4C6", skyTopColor: "#8FA4C8");

    private static readonly SkyMood WaterfallLater = new(
        ambientSky: "#B7B2A8", ambientEquator: "#A58E6C", ambientGround: "#5E4F3C", ambientIntensity: 0.62f,
        fogColor: "#C2B29A", fogStart: 28f, fogEnd: 125f, clearColor: "#CDB08C", skyTopColor: "#8893A8");

    private static readonly SkyMood WallsLater = new(
        ambientSky: "#4E5278", ambientEquator: "#6F5460", ambientGround: "#2C2630", ambientIntensity: 0.58f,
        fogColor: "#5E5468", fogStart: 28f, fogEnd: 130f, clearColor: "#7A5E6E", skyTopColor: "#232A4E");

    /// <summary>The bath house's rooms are lamp-lit; out at the spring the moon's cold light takes over.</summary>
    public static void Bath(World world, LocationBuilder b)
    {
        var zone = WeatherKit.LightZone(world, new System.Numerics.Vector3(18, 0, 52), new System.Numerics.Vector3(24, 2.6f, 20), b.root);
        zone.skyColor = Color.FromHex("#5568A0");
        zone.midColor = Color.FromHex("#394258");
        zone.horizonColor = Color.FromHex("#22262E");
    }

    public static void Lake(World world, LocationBuilder b, GameObject sun, SkyMood mood)
    {
        WeatherKit.Day(world, sun, mood, LakeLater, Color.FromHex("#F8EEDC"), 0.9f, DayLength, 0.02f, b.root);
        WeatherKit.Fall(world, WeatherKind.Rain, b.root);
        WeatherKit.Mist(world, Color.FromHex("#BAC3C9").WithAlpha(0.22f), 140f, 9f, b.root);
    }

    public static void Garden(World world, LocationBuilder b, GameObject sun, SkyMood mood)
    {
        WeatherKit.Day(world, sun, mood, GardenLater, Color.FromHex("#FFE2BC"), 0.98f, DayLength, 0.02f, b.root);
        WeatherKit.Fall(world, WeatherKind.Petals, b.root);
    }

    public static void Waterfall(World world, LocationBuilder b, GameObject sun, SkyMood mood)
    {
        WeatherKit.Day(world, sun, mood, WaterfallLater, Color.FromHex("#FFC88A"), 0.88f, DayLength, 0.02f, b.root);
        WeatherKit.Fall(world, WeatherKind.Leaves, b.root);
    }

    public static void Walls(World world, LocationBuilder b, GameObject sun, SkyMood mood)
    {
        WeatherKit.Day(world, sun, mood, WallsLater, Color.FromHex("#D8765A"), 0.6f, DayLength, 0.015f, b.root);
        WeatherKit.Fall(world, WeatherKind.Snow, b.root);
    }
}
