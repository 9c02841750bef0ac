/*
 * Checks the translated words of the fight, first in the tables and then where the player meets
 * them. The table tests look for gaps and for names that no row covers; the others switch the
 * language, build names, warnings or HUD lines, and compare them with the expected text. The
 * language is global state shared with other tests, so a test that applies one puts English back
 * in a finally block. HUD lines are refreshed by running frames, so those tests run the fixture
 * before reading them.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Enemies;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;
using Kenmura.Interface;
using Kenmura.Tests.Interface.Hud;
using Kenmura.Tests.Places;

namespace Kenmura.Tests.Interface;

/// <summary>
/// The fight's words and the enemies' names come in the player's language: every word has a row
/// in each of the four, every enemy the game places has a known name and epithet, and the HUD,
/// the warnings and the death panel say them in that language from the first frame.
/// </summary>
public class FightWordsTests
{
    /// <summary>
    /// English is left out because it is the base text that the others are compared with.
    /// </summary>
    private static readonly Languages[] Others = { Languages.RUSSIAN, Languages.UKRAINIAN, Languages.CHINESE };

    [Fact]
    public void Every_fight_word_and_name_has_its_own_row_in_every_language()
    {
        foreach (var rows in FightWords.Tables.Concat(EnemyNames.Tables))
        {
            Assert.Equal(4, rows.Length);
            Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r), $"'{rows[0]}' has an empty row"));
            // The column number is the Languages value and column 0 is English, so the loop starts
            // at 1. A word that is rightly the same in two languages would fail here as well.
            for (int l = 1; l < 4; l++) Assert.True(rows[l] != rows[0], $"'{rows[0]}' is left in English in {(Languages)l}");
        }
    }

    [Fact]
    public void Every_archetype_and_every_placed_enemy_is_named_from_the_tables()
    {
        foreach (var row in ArchetypeLibrary.Rows)
        {
            Assert.True(EnemyNames.KnowsArchetype(row.name), $"archetype '{row.name}' has no name row");
            Assert.True(EnemyNames.KnowsEpithet(row.prefix), $"epithet '{row.prefix}' of {row.name} has no row");
        }
        // The locations give their bosses epithets of their own.
        foreach (var location in LocationScenes.All)
        {
            var w = new LocationWorld(location.name);
            // The location needs a couple of frames before its fighters are read; the list may
            // hold null entries, which the filter drops.
            w.Run(2);
            var enemies = w.Level.baseBehaviors.Where(b => b != null && b.faction == FACTIONS.ENEMY).ToList();
            Assert.NotEmpty(enemies);
            // Without an epithet somewhere in the location the epithet check below would pass
            // without testing anything; the NotEmpty above guards the name check in the same way.
            Assert.Contains(enemies, e => e.enemyPrefix.Length > 0);
            foreach (var e in enemies)
            {
                Assert.True(EnemyNames.KnowsArchetype(e.gameObject.name), $"{location.name}: '{e.gameObject.name}' has no name row");
                Assert.True(e.enemyPrefix.Length == 0 || EnemyNames.KnowsEpithet(e.enemyPrefix),
                    $"{location.name}: epithet '{e.enemyPrefix}' of {e.gameObject.name} has no row");
            }
        }
        // Running the locations works on static campaign state, which is put back for the tests
        // that follow.
        CampaignTestState.Reset();
    }

    public static IEnumerable<object[]> Languages4 => new[] { Languages.ENGLISH }.Concat(Others).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages4))]
    public void Names_and_titles_are_in_the_language_and_never_english_elsewhere(Languages language)
    {
        var f = new HudFixture();
        GameLanguage.Apply(language);
        try
        {
            var e = f.enemy!;
            string name = EnemyNames.Name(e), title = EnemyNames.Title(e);
            // The overload without a language must follow the one just applied, so it has to agree
            // with the explicit index.
            Assert.Equal(EnemyNames.Name(e, (int)language), name);
            // Inside a title the name follows the epithet and loses its capital, as in "Old
            // bandit". Chinese has no letter case, so there the name is looked for as it stands.
            Assert.Contains(language == Languages.CHINESE ? name : name.ToLowerInvariant(), title);
            if (language != Languages.ENGLISH)
            {
                Assert.DoesNotContain("Bandit", name);
                Assert.DoesNotContain("Old", title);
            }
            else Assert.Equal("Old bandit", title);
            // A developer scene's fighter named for its archetype is not "Bandit bandit".
            e.enemyPrefix = "Bandit";
            // An epithet equal to the archetype's name is dropped, and the name then stands alone
            // with its capital kept.
            Assert.Equal(name, EnemyNames.Title(e));
            // A name the table does not know is the enemy card's title, in the language.
            e.gameObject.name = "Someone new";
            // The card's title is in capitals while the name is not, so the name is raised before
            // comparing.
            Assert.Equal(AllTexts.GetBossIntroText(ENEMY_TYPE.BANDIT, 0), EnemyNames.Name(e).ToUpperInvariant());
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }

    [Theory]
    [InlineData(Languages.RUSSIAN, "Старый бандит", "▼ ВЕРХ", "СИЛЬНЫЙ ▼ ВЕРХ\nпарируй верхним", "БЛОК")]
    [InlineData(Languages.CHINESE, "年迈的匪徒", "▼上段", "蓄力▼上段\n招架：上段斩", "格挡")]
    [InlineData(Languages.UKRAINIAN, "Старий бандит", "▼ ВЕРХ", "СИЛЬНИЙ ▼ ВЕРХ\nпарируй верхнім", "БЛОК")]
    public void The_fight_speaks_the_players_language(Languages language, string killer, string high, string chargedCued, string blocked)
    {
        var f = new HudFixture();
        GameLanguage.Apply(language);
        try
        {
            // Only the start is compared, because the uncharged warning may carry more text after
            // the direction. The charged one with a cue is compared whole, including its second
            // line.
            Assert.StartsWith(high, WarningTexts.Get(HIT_DIRECTIONS.UP, false, StrikeCue.None), StringComparison.Ordinal);
            Assert.Equal(chargedCued, WarningTexts.Get(HIT_DIRECTIONS.UP, true, StrikeCue.ParryHigh));
            Assert.Equal(blocked, HitFeedback.WordOf(HitFeedbackKind.Blocked, 0));

            // The player's own notice is in the language the moment it is raised.
            CampaignData.currentBottleSlots = 2;
            f.player.FindHealthBottle(10);
            // The expected text is put together after the pick-up, so it uses the bottle count
            // that the pick-up left behind.
            Assert.Equal(string.Format(FightWords.BottleTakenFormat, CampaignData.healthBottles, CampaignData.currentBottleSlots), f.hud.notice);
            // Guards the line above, which would also hold if the format had stayed in English.
            Assert.NotEqual(GameText.BottleTakenFormat, FightWords.BottleTakenFormat);

            // The lock line and the death panel name the enemy in the language.
            f.player.targetOn = true;
            f.player.targetMode = 1;
            f.player.target = f.enemy!.transform;
            f.Run(1);
            // The lock line is written during a frame, so it can be read only after the run above.
            Assert.Contains(EnemyNames.Name(f.enemy), f.hud.lockText!.text);
            f.level.PlayerDead(f.enemy);
            f.Run(2);
            // The leading line break makes the killer's full title, epithet included, the whole
            // last line of the panel, so no English word can precede it there.
            Assert.EndsWith("\n" + killer, f.hud.deadPanelTexts[3]!.text, StringComparison.Ordinal);
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }

    [Theory]
    [InlineData(Languages.ENGLISH, "Training stick", "Gong")]
    [InlineData(Languages.RUSSIAN, "Тренировочный столб", "Гонг")]
    [InlineData(Languages.CHINESE, "训练桩", "锣")]
    public void A_lessons_target_locked_on_is_named_in_the_language_not_by_its_object(Languages language, string stick, string gong)
    {
        // No enemy is created, so the object locked on below is the only source for the name in
        // the lock line.
        var f = new HudFixture(withEnemy: false);
        GameLanguage.Apply(language);
        try
        {
            var s = f.world.CreateObject("FirstStick");
            s.AddComponent<Kenmura.Training.Targets.TutorStick>();
            var g = f.world.CreateObject("GongHigh");
            g.AddComponent<Kenmura.Training.Targets.TutorGong>();
            // The name comes from the component on the object. The object's own name is an
            // internal label, and the HUD check further down makes sure it does not leak to the
            // player.
            Assert.Equal(stick, EnemyNames.Name(s));
            Assert.Equal(gong, EnemyNames.Name(g));
            f.player.targetOn = true;
            f.player.targetMode = 1;
            f.player.target = s.transform;
            f.Run(1);
            Assert.Contains(stick, f.hud.lockText!.text);
            Assert.DoesNotContain("FirstStick", f.hud.lockText.text);
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }

    [Fact]
    public void A_weapon_on_the_ground_is_offered_in_the_language()
    {
        // These texts come from static calls that need only the current language, so no fixture is
        // built.
        GameLanguage.Apply(Languages.RUSSIAN);
        try
        {
            Assert.Equal("E: взять Катана · Гомай", WeaponNames.TakePrompt(WEAPONS.KATANA, WEAPON_MATERIALS.GOMAI, "E"));
            Assert.Equal("B: взять Катана · Гомай", WeaponNames.TakePrompt(WEAPONS.KATANA, WEAPON_MATERIALS.GOMAI, "B"));
            // Bare hands have no material, so the one passed in is ignored and no separator is
            // added.
            Assert.Equal("Голые руки", WeaponNames.Full(WEAPONS.HANDS, WEAPON_MATERIALS.GOMAI));
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
        // English is back after the finally block, so the same call now gives the English wording.
        // The key label is passed through as given, which lets a longer one such as "Mouse M" fit
        // the same prompt.
        Assert.Equal("E: take Katana · Gomai", WeaponNames.TakePrompt(WEAPONS.KATANA, WEAPON_MATERIALS.GOMAI, "E"));
        Assert.Equal("Mouse M: take Katana · Gomai", WeaponNames.TakePrompt(WEAPONS.KATANA, WEAPON_MATERIALS.GOMAI, "Mouse M"));
        // Nothing bound to take it: the name alone, never a made-up key.
        Assert.Equal("Katana · Gomai", WeaponNames.TakePrompt(WEAPONS.KATANA, WEAPON_MATERIALS.GOMAI, ""));
    }
}
