/*
 * Checks the developer scene that pages through the game's text tables and sprite icons. Start
 * loads a scene into a fresh world with a scripted keyboard and hands back its TextsPager; Tap
 * then drives the pager one key at a time, and ShownRows reads back what stands on screen. The
 * tests compare this with AllTexts and TextTables, the same tables the pager draws from. Language
 * and campaign data are static, so the state is reset before a world is built and again at the end
 * of a test.
 */
using Kenmura.Developer;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Interface;

public class TextsSceneTests
{
    private static (World world, TextsPager pager, ScriptedInputDevice keys) Start(string scene)
    {
        // The reset comes before the scene is loaded, so that a language or save left by an
        // earlier test can't decide what the pager shows. The one frame at the end lets the
        // scene's objects start before a test reads them.
        CampaignTestState.Reset();
        var world = new World(1, GameScenes.Create());
        var keys = new ScriptedInputDevice();
        world.Input.AddDevice(keys);
        world.Scenes.LoadNow(scene);
        world.Run(1);
        return (world, world.FindObjectOfType<TextsPager>()!, keys);
    }

    /// <summary>
    /// A tap takes two frames: one in which the key is seen down and one in which it is seen up.
    /// Without the second frame, two taps of the same key in a row would look like one long press.
    /// </summary>
    private static void Tap(World world, ScriptedInputDevice keys, Key key)
    {
        keys.Press(key);
        world.Run(1);
        keys.Release(key);
        world.Run(1);
    }

    /// <summary>The rows the pager shows now, in order, with their numbers.</summary>
    private static List<(int number, string text, float y)> ShownRows(TextsPager pager) =>
        pager.rows.Zip(pager.numbers).Where(p => p.First.text.Length > 0)
            .Select(p => (int.Parse(p.Second.text, System.Globalization.CultureInfo.InvariantCulture), p.First.text, p.First.pixelOffset.Y)).ToList();

    [Fact]
    public void Every_row_of_every_category_is_shown_in_every_language()
    {
        // The texts-en scene only sets the starting language; the loop below picks each of the
        // four languages with its own digit key.
        var (world, pager, keys) = Start("texts-en");
        using var cap = Log.Capture();
        for (int l = 0; l < 4; l++)
        {
            Tap(world, keys, Key.Digit1 + l);
            Assert.Equal((Languages)l, AllTexts.Language);
            for (int page = 0; page < TextsPager.PageCount; page++)
            {
                // The page number must match without any rewinding: moving right from the last
                // page wraps round to page 0, which line by line of the loop brings the next
                // language back to the first category.
                Assert.Equal(page, pager.category);
                var seen = new List<int>();
                // Down moves on by a screen here because the preview is closed. The numbers
                // collected over all screens must come to exactly 0 to count - 1, so a row
                // skipped, repeated or out of order between two screens fails the test.
                for (int screen = 0; screen < pager.ScreenCount; screen++)
                {
                    var rows = ShownRows(pager);
                    Assert.NotEmpty(rows);
                    foreach (var (number, text, _) in rows)
                    {
                        seen.Add(number);
                        Assert.Equal(pager.RowText(number), text);
                    }
                    // Rows stand one under the other and end above the controls line.
                    Assert.True(rows.Zip(rows.Skip(1)).All(p => p.Second.y > p.First.y));
                    Assert.True(rows[^1].y < TextsPager.Bottom);
                    Tap(world, keys, Key.Down);
                }
                // The page after the text categories lists sprites and has no entry in TextTables,
                // so its row count comes from the sprite asset.
                int count = page < TextTables.Categories.Count ? TextTables.Categories[page].rows : Kenmura.Generation.Icons.SpritesMobile.Asset.Count;
                Assert.Equal(Enumerable.Range(0, count), seen);
                // Text pages are also compared with the table itself. An empty entry must appear
                // as a pair of quotes, since ShownRows drops blank rows and the entry's number
                // would then be missing from the list.
                if (page < TextTables.Categories.Count)
                    Assert.All(seen, r => Assert.Equal(AllTexts.Get(TextTables.Categories[page].name, (Languages)l, r) is { Length: > 0 } s ? s : "\"\"", pager.RowText(r)));
                Tap(world, keys, Key.Right);
            }
            Assert.Equal(0, pager.category);
        }
        Assert.Empty(cap.Errors);
        CampaignTestState.Reset();
    }

    [Fact]
    public void The_language_keys_and_pad_buttons_switch_the_language_and_the_controls_line_follows()
    {
        var (world, pager, keys) = Start("texts-zh");
        Assert.Equal(Languages.CHINESE, AllTexts.Language);
        Assert.Contains("中文", pager.header!.text);
        // The controls line is found by its Chinese text before the language changes. The same
        // object is kept for the later checks, which proves that its text is updated in place.
        var controls = world.FindObjectsOfType<ScreenText>().Single(t => t.text == GameText.TextsControls);
        Tap(world, keys, Key.L);
        Assert.Equal(Languages.ENGLISH, AllTexts.Language);
        Assert.StartsWith("←/→ category", controls.text);
        // Tap takes a Key, so the pad button is pressed and released by hand with the same two
        // frames. The language goes from Chinese to English with L, then from English to Russian
        // with the bumper.
        keys.Press(GamepadButton.RightBumper);
        world.Run(1);
        keys.ReleaseAll();
        world.Run(1);
        Assert.Equal(Languages.RUSSIAN, AllTexts.Language);
        Assert.StartsWith("←/→ категория", controls.text);
        Assert.Contains("Русский", pager.header!.text);
        // Left from category 0 wraps to the last page, the sprite page, whose header starts with
        // the asset's name.
        Tap(world, keys, Key.Left);
        Assert.Equal(TextsPager.PageCount - 1, pager.category);
        Assert.StartsWith(AllTexts.SpriteAssetName, pager.header!.text);
        CampaignTestState.Reset();
    }

    [Fact]
    public void Large_text_and_pad_icons_can_be_switched_on()
    {
        var (world, pager, keys) = Start("texts-en");
        // Counted before the switch: bigger rows leave room for fewer on a screen, so the same
        // table must need more screens afterwards.
        int normalScreens = pager.ScreenCount;
        Tap(world, keys, Key.Z);
        Assert.True(pager.large);
        Assert.True(pager.ScreenCount > normalScreens);
        Assert.Equal(TextsPager.LargeSize, pager.rows[0].size);
        Tap(world, keys, Key.P);
        Assert.Equal(InputDeviceKind.Gamepad, PromptSprites.For(world).Device);
        Tap(world, keys, Key.P);
        Assert.Equal(InputDeviceKind.KeyboardMouse, PromptSprites.For(world).Device);
        CampaignTestState.Reset();
    }

    [Fact]
    public void The_preview_shows_the_picked_row_and_the_screen_follows_it()
    {
        var (world, pager, keys) = Start("texts-zh");
        Tap(world, keys, Key.Enter);
        Assert.True(pager.preview);
        Assert.True(pager.previewBox!.enabled);
        Assert.Equal(AllTexts.tutorTextsZh[0], pager.previewText!.text);
        int screens = pager.ScreenCount;
        // With the preview open, Down moves the picked row instead of the screen. 27 taps from row
        // 0 reach row 27, the last of the table's 28.
        for (int i = 0; i < 27; i++) Tap(world, keys, Key.Down);
        Assert.Equal(27, pager.selected);
        Assert.Equal(AllTexts.tutorTextsZh[27], pager.previewText.text);
        Assert.Equal(pager.ScreenCount - 1, pager.screen);
        // With a single screen the picked row could never leave it, and the check that the screen
        // follows would prove nothing.
        Assert.True(screens >= 2);
        Assert.Contains(ShownRows(pager), r => r.number == 27);
        Tap(world, keys, Key.Down);
        Assert.Equal(27, pager.selected); // the last row stays picked
        Tap(world, keys, Key.Enter);
        Assert.False(pager.previewBox.enabled);
        Assert.Equal("", pager.previewText.text);
        CampaignTestState.Reset();
    }

    [Fact]
    public void The_scene_starts_alone_in_the_stored_language()
    {
        CampaignTestState.Reset();
        // Set after the reset and before the load, which is why Start can't be used here: it does
        // both in one go. The value 2 must give Ukrainian in the header and in the first row.
        Kenmura.Campaign.CampaignData.savedLanguage = 2;
        var world = new World(1, GameScenes.Create());
        world.Scenes.LoadNow(TextsScene.Name);
        world.Run(2);
        var pager = world.FindObjectOfType<TextsPager>()!;
        Assert.Contains("Українська", pager.header!.text);
        Assert.Equal(AllTexts.tutorTextsUa[0], pager.rows[0].text);
        CampaignTestState.Reset();
    }
}
