using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>
/// The HUD's corner readouts are drawn over the world's labels: a strike warning beside an
/// enemy on the left must be laid out clear of them (the practice run's controls hint above
/// all, wide in Russian) at every common window size.
/// </summary>
public class WarningsClearOfReadoutsTests
{
    private static List<ScreenBox> KeepOuts(World world)
    {
        var marks = new List<LabelKeepOut>();
        world.FindObjectsOfType(marks);
        var boxes = new List<ScreenBox>();
        foreach (var m in marks)
            if (m.TryGetBox(out var b)) boxes.Add(b);
        return boxes;
    }

    private static ScreenBox Box(UILabel label)
    {
        var b = label.transform.parent!.gameObject.GetComponent<UIRect>()!.ScreenBox();
        return new ScreenBox(b.x, b.y, b.width, b.height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void The_widest_russian_warning_over_the_controls_hint_is_moved_clear_of_every_readout(int width, int height)
    {
        GameLanguage.Apply(Languages.RUSSIAN);
        try
        {
            var f = new HudFixture(SCENES.TRAINING, withEnemy: false);
            f.world.Input.screenSize = new Vector2(width, height);
            f.Run(3);
            var hint = Box(f.hud.controlsHint!);
            var kept = KeepOuts(f.world);
            Assert.Contains(kept, k => MathF.Abs(k.x - hint.x) < 0.5f && MathF.Abs(k.w - hint.w) < 0.5f && MathF.Abs(k.h - hint.h) < 0.5f);
            Assert.Contains(kept, k => k.Overlaps(Box(f.hud.lockText!)));

            // Every warning the word can show, as wide as its Russian texts make it.
            var telegraph = new StrikeTelegraph();
            foreach (var dir in new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.CENTER, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.KICK })
                foreach (bool charged in new[] { false, true })
                    foreach (var cue in Enum.GetValues<StrikeCue>())
                    {
                        string text = WarningTexts.Get(dir, charged, cue);
                        float size = telegraph.wordSize * (charged ? 1.15f : 1f);
                        var (w, h) = OverlayLayout.EstimateSize(text, size);
                        w += 20; h += 10;
                        // Beside an enemy on the left: over the hint's left end, its middle and its lower edge.
                        foreach (var at in new[] { new Vector2(hint.x + w * 0.5f, hint.y + hint.h * 0.5f), new Vector2(hint.x + hint.w * 0.5f, hint.y + 10), new Vector2(hint.x + hint.w * 0.4f, hint.Bottom - 4) })
                        {
                            var boxes = new[] { new ScreenBox(at.X - w * 0.5f, at.Y - h * 0.5f, w, h) };
                            OverlayLayout.Resolve(boxes, kept.ToArray(), width, height);
                            foreach (var k in kept)
                                Assert.False(boxes[0].Overlaps(k), $"\"{text.Replace('\n', ' ')}\" at {boxes[0]} lies under a readout at {k} ({width}×{height})");
                        }
                    }

            // Once the hint has gone, labels may use its place.
            f.RunSeconds(Kenmura.Interface.GUIManager.ControlsHintSeconds + 1f);
            Assert.DoesNotContain(KeepOuts(f.world), k => MathF.Abs(k.x - hint.x) < 0.5f && MathF.Abs(k.y - hint.y) < 0.5f && MathF.Abs(k.h - hint.h) < 0.5f);
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }
}

/// <summary>A lesson's bubble over a speaker above the view is clamped to the top of the screen: it must not land on the bars.</summary>
public class BubblesClearOfReadoutsTests
{
    [Theory]
    [InlineData(1280, 720, -1.5f)]
    [InlineData(1920, 1080, -1.5f)]
    [InlineData(1280, 720, 0f)]
    public void A_bubble_pinned_to_the_top_keeps_off_the_hud_readouts(int width, int height, float side)
    {
        var f = new HudFixture(SCENES.TRAINING, withEnemy: false);
        f.world.Input.screenSize = new System.Numerics.Vector2(width, height);
        var speaker = f.world.CreateObject("Speaker").transform;
        // High above and a little left of the student: its point is off the top of the screen.
        speaker.position = f.player.transform.position + new System.Numerics.Vector3(side, 6f, 4f);
        var bubble = DialogBubble.Create(f.world);
        bubble.SetText("Learn how to block efficiently.\n0/3", speaker, System.Numerics.Vector3.Zero, 0f);
        f.Run(3);
        Assert.True(bubble.IsShown);
        var rect = bubble.children[0]!.GetComponent<UIRect>()!;
        var cam = CameraSelector.Current(f.world);
        Assert.True(rect.gameObject.activeInHierarchy, $"the bubble is on the screen (camera {cam?.transform.position} fwd {cam?.transform.forward}, point {(cam == null ? default : cam.WorldToScreenPoint(speaker.position, width, height))})");
        var b = rect.ScreenBox();
        var box = new ScreenBox(b.x, b.y, b.width, b.height);
        var marks = new List<LabelKeepOut>();
        f.world.FindObjectsOfType(marks);
        Assert.NotEmpty(marks);
        foreach (var m in marks)
            if (m.TryGetBox(out var k))
                Assert.False(box.Overlaps(k), $"the bubble at {box} covers the readout '{m.name}' at {k}");
    }
}

/// <summary>The weapon card and a notice can show together (the arena's waiting hint while a blade lies at the student's feet).</summary>
public class CardClearOfNoticesTests
{
    [Theory]
    [InlineData(Languages.ENGLISH, 1280, 720)]
    [InlineData(Languages.UKRAINIAN, 1280, 720)]
    [InlineData(Languages.UKRAINIAN, 1920, 1080)]
    [InlineData(Languages.RUSSIAN, 2560, 1440)]
    [InlineData(Languages.CHINESE, 1280, 720)]
    public void The_weapon_card_keeps_off_the_longest_notice(Languages language, int width, int height)
    {
        GameLanguage.Apply(language);
        try
        {
            var f = new HudFixture(SCENES.TRAINING, withEnemy: false);
            f.world.Input.screenSize = new System.Numerics.Vector2(width, height);
            f.hud.ShowNotice(GameText.ArenaWaitingHint, 30f);
            f.hud.SetTakeWeaponPanel("Katana · Maru", "Durability: 60 (15)\nDamage: x1 (1)\nSpeed: x1.25 (1)");
            f.RunSeconds(1f);
            static ScreenBox Box(UIRect r)
            {
                var b = r.ScreenBox();
                return new ScreenBox(b.x, b.y, b.width, b.height);
            }
            var notice = Box(f.hud.noticeText!.transform.parent!.gameObject.GetComponent<UIRect>()!);
            var card = Box(f.hud.takeWeaponPanel!.GetComponent<UIRect>()!);
            Assert.True(notice.w > 0 && card.w > 0);
            Assert.False(notice.Overlaps(card), $"the notice at {notice} runs under the weapon card at {card}");
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }
}
