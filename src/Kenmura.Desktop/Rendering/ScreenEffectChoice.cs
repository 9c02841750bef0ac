using Kenmura.Environment;

namespace Kenmura.Desktop;

/// <summary>
/// Which screen effects a frame draws: what the game asks for (<see cref="PostEffects"/>), or a
/// fixed set given on the command line for measuring each effect's cost.
/// </summary>
public static class ScreenEffectChoice
{
    public static ScreenEffect FromGame()
    {
        var e = ScreenEffect.None;
        if (PostEffects.vignette) e |= ScreenEffect.Vignette;
        if (PostEffects.shutterAngle > 0) e |= ScreenEffect.MotionBlur;
        if (PostEffects.depthOfField) e |= ScreenEffect.DepthOfField;
        if (PostEffects.grain) e |= ScreenEffect.Grain;
        if (PostEffects.volumetrics) e |= ScreenEffect.LightShafts;
        if (PostEffects.shadows) e |= ScreenEffect.Shadows;
        return e;
    }

    /// <summary>The names <c>--effects</c> takes, each an effect.</summary>
    public static readonly (string name, ScreenEffect effect)[] Names =
    {
        ("vignette", ScreenEffect.Vignette), ("blur", ScreenEffect.MotionBlur), ("dof", ScreenEffect.DepthOfField),
        ("grain", ScreenEffect.Grain), ("shafts", ScreenEffect.LightShafts), ("shadows", ScreenEffect.Shadows),
        ("none", ScreenEffect.None), ("all", ScreenEffect.All),
    };

    /// <summary>Reads "vignette,dof" and the like; false with the word it did not know.</summary>
    public static bool TryParse(string text, out ScreenEffect effects, out string? unknown)
    {
        effects = ScreenEffect.None;
        unknown = null;
        foreach (var word in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int i = Array.FindIndex(Names, n => string.Equals(n.name, word, StringComparison.OrdinalIgnoreCase));
            if (i < 0) { unknown = word; return false; }
            effects |= Names[i].effect;
        }
        return true;
    }
}
