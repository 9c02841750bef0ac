/*
 * Sweeps a speech bubble's target through a grid of points in front of the player and compares the
 * bubble's screen box with that of the large status line. At each point the bubble is first
 * measured with the line ended, then again with the line shown, so the test knows both where it
 * would sit and where it was moved to. The sweep runs in three pairings of language and window
 * size.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>A speech bubble over the world never covers the large status line (a location's title as a lesson begins).</summary>
public class BubbleClearanceTests
{
    /// <summary>
    /// Boxes that merely touch count as apart: one ending at x 100 and one starting at 100 do not
    /// overlap.
    /// </summary>
    private static bool Apart(UIBox a, UIBox b) =>
        a.x + a.width <= b.x || b.x + b.width <= a.x || a.y + a.height <= b.y || b.y + b.height <= a.y;

    [Theory]
    [InlineData(Languages.ENGLISH, "1280x720")]
    [InlineData(Languages.CHINESE, "1280x720")]
    [InlineData(Languages.RUSSIAN, "2560x1080")]
    public void A_bubble_gives_way_to_the_status_line_wherever_its_point_shows(Languages language, string size)
    {
        var f = new HudFixture(withEnemy: false);
        var parts = size.Split('x');
        f.world.Input.screenSize = new Vector2(float.Parse(parts[0]), float.Parse(parts[1]));
        GameLanguage.Apply(language);
        try
        {
            var bubble = DialogBubble.Create(f.world);
            var target = f.world.CreateObject("Stick").transform;
            var bubbleRect = bubble.children[0]!.GetComponent<UIRect>()!;
            // Counts the points where the undisturbed bubble would have overlapped the line.
            // Without it the test could pass with a sweep that never brought the two together.
            int wouldCover = 0;
            // Five sideways steps by 33 heights give 165 points, all 6 m from the player along z.
            for (float x = -3f; x <= 3f; x += 1.5f)
                for (float h = 0f; h <= 8f; h += 0.25f)
                {
                    target.position = f.player.transform.position + new Vector3(x, h, 6f);
                    // The line shown for the previous point has to go first, or the box measured
                    // as free would already be displaced by it.
                    f.hud.EndBigStatus();
                    bubble.SetText(AllTexts.GetTrainingText(22), target, new Vector3(0, 1.6f, 0), 0f);
                    f.Run(1);
                    var free = bubbleRect.ScreenBox();

                    f.hud.ShowBigStatus(AllTexts.GetLocationsText(SCENES.TRAINING), 5, new Color(0, 0, 0, 0));
                    f.Run(1);
                    Assert.True(f.hud.BigStatusBox(out var status));
                    if (!Apart(free, status)) wouldCover++;
                    var placed = bubbleRect.ScreenBox();
                    Assert.True(Apart(placed, status), $"the bubble at {x}, {h} m covers the status line: {placed} and {status}");
                    Assert.True(placed.y >= 0 && placed.y + placed.height <= f.world.Input.screenSize.Y, $"the bubble left the screen: {placed}");
                }
            // The sweep does pass through the status line's place.
            Assert.True(wouldCover > 0);
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }
}
