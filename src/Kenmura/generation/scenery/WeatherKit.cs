using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Environment.Lighting;
using Kenmura.Environment.Weather;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// The air of a place: its weather (behind the weather setting), a band of mist ahead of the
/// camera, the sun wheeling and the light of the day changing while the player is there.
/// </summary>
public static class WeatherKit
{
    /// <summary>Weather of <paramref name="kind"/> round the camera, shown while the weather setting is on.</summary>
    public static WeatherFall Fall(World world, WeatherKind kind, Transform? parent)
    {
        var holder = world.CreateObject("Weather", parent).AddComponent<WeatherEffects>();
        var go = world.CreateObject(kind.ToString(), holder.transform);
        var f = go.AddComponent<WeatherFall>();
        f.kind = kind;
        switch (kind)
        {
            case WeatherKind.Rain:
                f.fallSpeed = 9f;
                f.perTile = 9;
                f.wind = new Vector2(0.5f, 0.15f);
                f.color = new Color(0.78f, 0.84f, 0.92f, 0.4f);
                break;
            case WeatherKind.Snow:
                f.fallSpeed = 0.9f;
                f.height = 5f;
                f.perTile = 5;
                f.sway = 0.5f;
                f.swayPeriod = 4.5f;
                f.wind = new Vector2(0.25f, 0.1f);
                f.color = new Color(1f, 1f, 1f, 0.9f);
                break;
            default:
                f.fallSpeed = 0.7f;
                f.height = 5f;
                f.perTile = kind == WeatherKind.Petals ? 5 : 3;
                f.sway = 0.8f;
                f.swayPeriod = 5f;
                f.wind = new Vector2(0.4f, 0.25f);
                f.color = new Color(1f, 1f, 1f, 0.95f);
                break;
        }
        holder.objectsToShow = new GameObject?[] { go };
        return f;
    }

    /// <summary>A band of mist <paramref name="width"/> × <paramref name="height"/> standing ahead of the camera.</summary>
    public static FogSheet Mist(World world, Color color, float width, float height, Transform? parent)
    {
        var go = world.CreateObject("FogSheet", parent);
        var sheet = world.CreateObject("Sheet", go.transform);
        sheet.transform.localRotation = MathUtil.Euler(-90, 0, 0);
        sheet.transform.localPosition = new Vector3(0, height * 0.15f, 0);
        var r = sheet.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Plane(width, height);
        r.material = new Material(color) { name = "Mist", unlit = true, transparent = true };
        r.castShadows = false;
        return go.AddComponent<FogSheet>();
    }

    /// <summary>
    /// The light of the place easing from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="seconds"/>, the sun turning <paramref name="sunTurn"/> degrees a second
    /// about the vertical and its colour and strength moving to <paramref name="sunTo"/>.
    /// </summary>
    public static SkyMoodShift Day(World world, GameObject sun, SkyMood from, SkyMood to, Color sunTo, float sunIntensityTo, float seconds, float sunTurn, Transform? parent)
    {
        var shift = world.CreateObject("SkyMoodShift", parent).AddComponent<SkyMoodShift>();
        shift.from = from;
        shift.to = to;
        shift.sun = sun.GetComponent<Light>();
        shift.sunTo = sunTo;
        shift.sunIntensityTo = sunIntensityTo;
        shift.duration = seconds;
        if (sunTurn != 0) sun.AddComponent<SunMovement>().speed = new Vector3(0, sunTurn, 0);
        return shift;
    }

    /// <summary>A volume of <paramref name="size"/> standing at <paramref name="at"/> whose ambient light the scene eases to while the player is in it.</summary>
    public static AmbientZone LightZone(World world, Vector3 at, Vector3 size, Transform? parent)
    {
        var go = world.CreateObject("AmbientZone", parent);
        go.layer = Layers.Triggers;
        go.transform.position = at + new Vector3(0, size.Y * 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go.AddComponent<AmbientZone>();
    }
}
