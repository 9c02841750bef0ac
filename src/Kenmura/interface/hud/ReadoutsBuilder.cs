using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Hud;

/// <summary>
/// The play layer's plain readouts: the lock line under the stance, the controls hint under it
/// (a practice run's aid, hidden elsewhere), and the frame rate at the top, which only a
/// developer sees (F3).
/// </summary>
public static class ReadoutsBuilder
{
    public static void Build(World world, GUIManager gui, Transform main)
    {
        gui.lockText = InkKit.WashedText(world, "Lock", main, Vector2.Zero, Vector2.Zero, new Vector2(6, 214), InkStyle.SmallSize, 420f, 71, TextAlign.Left);
        Compact(gui.lockText);

        gui.controlsHint = InkKit.WashedText(world, "Controls hint", main, Vector2.Zero, Vector2.Zero, new Vector2(6, 254), InkStyle.SmallSize - 3f, 540f, 73, TextAlign.Left);
        Compact(gui.controlsHint);
        gui.controlsHint.gameObject.AddComponent<BoundControlsHint>().label = gui.controlsHint;

        var dev = world.CreateObject("Developer readouts", main).AddComponent<DeveloperReadouts>();
        gui.frameRateText = InkKit.Label(world, "Frame rate", dev.transform, new Vector2(0, 8), new Vector2(360, 24), "", InkStyle.SmallSize, InkStyle.PaperText,
            TextAlign.Center, shadow: true, anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0f));
        gui.frameRateText.gameObject.AddComponent<FrameRateReadout>();
    }

    // A washed text that hugs its words, like the corner's small labels.
    private static void Compact(UILabel label)
    {
        var b = label.transform.parent!.gameObject.GetComponent<TextBackdrop>()!;
        b.padding = new Vector2(16f, 5f);
        b.opacity = 0.7f;
    }
}
