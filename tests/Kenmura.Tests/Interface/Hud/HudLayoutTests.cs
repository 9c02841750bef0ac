using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>
/// Every text the HUD shows stays on the screen (and on its panel's sheet) and clear of the others, in every language and
/// at window shapes other than the layout's, for the play screen and each panel. Widths come
/// from the headless glyph metrics, which are a little generous.
/// </summary>
public class HudLayoutTests
{
    public static IEnumerable<object[]> Cases()
    {
        foreach (var view in new[] { "play", "practice", "pause", "death", "complete", "stats", "path" })
            foreach (var language in new[] { Languages.ENGLISH, Languages.RUSSIAN, Languages.UKRAINIAN, Languages.CHINESE })
                foreach (var size in new[] { "1280x720", "1600x1200", "2560x1080" })
                    yield return new object[] { view, language, size };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Texts_stay_on_the_screen_and_apart(string view, Languages language, string size)
    {
        // A practice run's play screen carries the controls hint as well.
        var f = view == "practice" ? new HudFixture(SCENES.TRAINING) : new HudFixture();
        var parts = size.Split('x');
        var screen = new Vector2(float.Parse(parts[0]), float.Parse(parts[1]));
        f.world.Input.screenSize = screen;
        GameLanguage.Apply(language);
        try
        {
            Open(f, view);
            f.Run(30);
            var boxes = TextBoxes(f.world);
            Assert.NotEmpty(boxes);
            foreach (var (owner, r) in boxes)
            {
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Z <= screen.X + 0.5f && r.W <= screen.Y + 0.5f,
                    $"'{owner.text}' ({owner.name}) runs off the screen: {r}");
                // A text on a panel stays on its sheet of paper.
                var sheet = Sheet(owner);
                if (sheet == null) continue;
                var box = sheet.ScreenBox();
                Assert.True(r.X >= box.x - 0.5f && r.Y >= box.y - 0.5f && r.Z <= box.x + box.width + 0.5f && r.W <= box.y + box.height + 0.5f,
                    $"'{owner.text}' ({owner.name}) runs off its sheet: {r}");
            }
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    var (a, ra) = boxes[i];
                    var (b, rb) = boxes[j];
                    bool apart = ra.Z <= rb.X || rb.Z <= ra.X || ra.W <= rb.Y || rb.W <= ra.Y;
                    Assert.True(apart, $"'{a.text}' ({a.name}) and '{b.text}' ({b.name}) overlap");
                }
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }

    private static void Open(HudFixture f, string view)
    {
        CampaignData.foundPerks[(int)PERK_INDEXES.ARMOR_HIT] = 1;
        CampaignData.perks[(int)PERK_INDEXES.ARMOR_HIT] = 1;
        CampaignData.stats[(int)STAT_INDEXES.STRENGTH] = 3;
        CampaignData.maxOpenedLevel = 3;
        switch (view)
        {
            case "pause": f.hud.OnExitTrigger(); break;
            case "death":
                NameLongest(f.enemy!, withEpithet: true);
                f.enemy!.hitSeries = new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN };
                f.level.PlayerDead(f.enemy);
                break;
            case "complete": f.hud.ShowCompletePanel(true); break;
            case "stats": f.hud.OpenStats(); break;
            case "path": f.hud.OpenChoosePath(); break;
            default:
                // Locked on the enemy of the longest name.
                NameLongest(f.enemy!, withEpithet: false);
                f.player.targetOn = true;
                f.player.targetMode = 1;
                f.player.target = f.enemy!.transform;
                f.hud.ShowBigStatus(AllTexts.GetMiscText(4), 30, new Color(0, 0, 0, 0));
                f.hud.Notify(HudText.NoStone);
                break;
        }
    }

    // The enemy takes the archetype (and epithet) whose name is longest in the language shown: the longest must fit too.
    private static void NameLongest(Fighters.BaseBehavior e, bool withEpithet)
    {
        string longest = "";
        var pick = (e.gameObject.name, e.enemyPrefix);
        foreach (var name in EnemyNames.ArchetypeKeys)
            foreach (var epithet in withEpithet ? EnemyNames.EpithetKeys : new[] { "" })
            {
                e.gameObject.name = name;
                e.enemyPrefix = epithet;
                string s = withEpithet ? EnemyNames.Title(e) : EnemyNames.Name(e);
                if (s.Length > longest.Length) (longest, pick) = (s, (name, epithet));
            }
        (e.gameObject.name, e.enemyPrefix) = pick;
    }

    private static UIRect? Sheet(UILabel label)
    {
        for (var t = label.transform.parent; t != null; t = t.parent)
            if (t.gameObject.name.EndsWith(" sheet", StringComparison.Ordinal)) return t.gameObject.GetComponent<UIRect>();
        return null;
    }

    // The drawn texts with the screen rectangles their lines take (left, top, right, bottom).
    private static List<(UILabel owner, Vector4 rect)> TextBoxes(World world)
    {
        var list = new UIDrawList();
        list.Build(world);
        var services = world.Service<TextServices>();
        var boxes = new List<(UILabel, Vector4)>();
        foreach (var c in list.commands)
        {
            if (c.kind != UIDrawKind.Text || c.owner is not UILabel label || c.color.A <= 0.01f) continue;
            float scale = c.fontSize / label.fontSize;
            var (w, _, _) = label.Measure(services, c.maxWidth > 0 ? c.maxWidth / scale : 0f);
            float width = w * scale;
            float left = c.align switch { TextAlign.Left => c.x, TextAlign.Right => c.x - width, _ => c.x - width * 0.5f };
            boxes.Add((label, new Vector4(left, c.y, left + width, c.y + c.h)));
        }
        return boxes;
    }
}
