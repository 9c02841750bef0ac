using System.Numerics;
using System.Text.Json;
using Kenmura.Engine;
using Orlen.Save;

namespace Orlen;

/// <summary>
/// Reads and writes the layout the player made in the editor: the JSON form of an array of
/// <see cref="OnScreenItem"/> under "onscreens" in the typed store. The stored text is checked
/// before any control moves: a text that is not such an array, or that places a control off
/// the screen or at a scale the editor cannot make, is refused as a whole (with the reason),
/// so a damaged value never leaves a control where no finger can reach it.
/// </summary>
public static class OnScreenLayout
{
    public const string Key = "onscreens";
    public const float MinScale = 0.6f, MaxScale = 2.6f, ScaleStep = 0.2f;
    // The editor's steps add up in floats: 0.6 + 10 × 0.2 may land a hair beyond 2.6.
    private const float ScaleSlack = 0.001f;
    /// <summary>Far more elements than the game has controls is not a layout of ours.</summary>
    public const int MaxElements = 64;

    public static string ToText(OnScreenItem[] items) => JsonHelper.ToJson(items);

    /// <summary>
    /// The elements of a stored text, or null with <paramref name="problem"/> set. A position is
    /// checked by <paramref name="onScreen"/> (element index, position): the caller knows where
    /// each control is anchored.
    /// </summary>
    public static OnScreenItem[]? Read(string text, Func<int, Vector3, bool> onScreen, out string problem)
    {
        problem = "";
        OnScreenItem[] items;
        try
        {
            items = JsonHelper.FromJson<OnScreenItem>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = "it is not a layout (" + LogText.Clip(e.Message, 80) + ")";
            return null;
        }
        if (items.Length > MaxElements)
        {
            problem = $"it has {items.Length} controls";
            return null;
        }
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            if (!it.position.AllFinite() || !it.scale.AllFinite())
            {
                problem = $"control {i} has a place or size that is not a number";
                return null;
            }
            var s = it.scale;
            if (!InRange(s.x) || !InRange(s.y))
            {
                problem = $"control {i} has the scale {s.x.ToString(System.Globalization.CultureInfo.InvariantCulture)}, outside {MinScale} to {MaxScale}";
                return null;
            }
            if (!onScreen(i, it.position.ToVector3()))
            {
                problem = $"control {i} is off the screen";
                return null;
            }
        }
        return items;
    }

    private static bool InRange(float s) => s >= MinScale - ScaleSlack && s <= MaxScale + ScaleSlack;
}
