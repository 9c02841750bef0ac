using Kenmura.Desktop;
using Kenmura.Environment;

namespace Kenmura.Desktop.Tests;

/// <summary>Which screen effects a frame draws: the game's requests, or the set a measuring run names.</summary>
public sealed class ScreenEffectChoiceTests
{
    [Theory]
    [InlineData("none", ScreenEffect.None)]
    [InlineData("vignette", ScreenEffect.Vignette)]
    [InlineData("DOF, grain", ScreenEffect.DepthOfField | ScreenEffect.Grain)]
    [InlineData("blur,shafts,shadows", ScreenEffect.MotionBlur | ScreenEffect.LightShafts | ScreenEffect.Shadows)]
    [InlineData("all", ScreenEffect.All)]
    public void TheEffectsOptionNamesExactlyTheEffectsDrawn(string list, ScreenEffect expected)
    {
        var o = CommandLine.Parse(new[] { "--effects", list }, out var error);
        Assert.Null(error);
        Assert.Equal(expected, o!.effects);
        Assert.Null(CommandLine.Parse(Array.Empty<string>(), out _)!.effects);   // without it, the game decides
    }

    [Fact]
    public void TheGameAsksForWhatItsSwitchesSay()
    {
        GameState.Reset();
        PostEffects.vignette = false;
        PostEffects.shutterAngle = 0;
        PostEffects.depthOfField = PostEffects.grain = PostEffects.volumetrics = PostEffects.shadows = false;
        Assert.Equal(ScreenEffect.None, ScreenEffectChoice.FromGame());

        PostEffects.vignette = true;
        PostEffects.shutterAngle = 360;
        PostEffects.shadows = true;
        Assert.Equal(ScreenEffect.Vignette | ScreenEffect.MotionBlur | ScreenEffect.Shadows, ScreenEffectChoice.FromGame());

        PostEffects.ResetForNewScene();   // a fresh record: no shadows or light shafts, the normal shutter
        Assert.Equal(ScreenEffect.MotionBlur, ScreenEffectChoice.FromGame());
    }
}
