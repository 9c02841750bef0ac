using BenchmarkDotNet.Attributes;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Bench;

/// <summary>
/// Laying out texts as the overlay does when one changes: a HUD number, a long tutorial row
/// with an icon wrapped in a box, and the same row in Chinese.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBench
{
    private readonly TextLayout _layout = new();
    private PromptSprites _sprites = null!;
    private string _tutorEn = "", _tutorZh = "";

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        Kenmura.Platform.GameInputMap.Install(world, useUserFile: false);
        _sprites = PromptSprites.For(world);
        _tutorEn = AllTexts.tutorTextsEn[0];
        _tutorZh = AllTexts.tutorTextsZh[0];
    }

    [Benchmark]
    public float HudNumber()
    {
        _layout.Build("38/40", 18, Color.White, TextAlign.Left, 0, ApproximateGlyphMetrics.Instance, _sprites);
        return _layout.Width;
    }

    [Benchmark]
    public float TutorialRowWrapped()
    {
        _layout.Build(_tutorEn, 26, Color.White, TextAlign.Center, 880, ApproximateGlyphMetrics.Instance, _sprites);
        return _layout.Height;
    }

    [Benchmark]
    public float ChineseRowWrapped()
    {
        _layout.Build(_tutorZh, 26, Color.White, TextAlign.Center, 400, ApproximateGlyphMetrics.Instance, _sprites);
        return _layout.Height;
    }
}
