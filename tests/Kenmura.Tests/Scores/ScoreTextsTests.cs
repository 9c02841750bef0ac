/*
 * Checks that the screens' texts are filled in for four languages and that the achievement table
 * is consistent. The first test sets a language and reads the texts under it; the second looks at
 * the table itself, whatever the language.
 */
using System.Reflection;
using Kenmura.Campaign.Achievements;
using Kenmura.Interface;
using Kenmura.Interface.Scores;

namespace Kenmura.Tests.Scores;

public class ScoreTextsTests
{
    [Theory]
    [InlineData(Languages.ENGLISH)]
    [InlineData(Languages.RUSSIAN)]
    [InlineData(Languages.UKRAINIAN)]
    [InlineData(Languages.CHINESE)]
    public void EveryTextOfTheScreensIsThereInEachLanguage(Languages language)
    {
        CampaignTestState.Reset();
        GameLanguage.Apply(language);
        // Reflection picks up each public static string property, so a newly added text is checked
        // without touching this test.
        foreach (var p in typeof(ScoreTexts).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(string)))
            Assert.False(string.IsNullOrWhiteSpace((string?)p.GetValue(null)), $"{p.Name} in {language}");
        var titles = AchievementTable.All.Select(ScoreTexts.AchievementTitle).ToList();
        Assert.Equal(titles.Count, titles.Distinct().Count());
        Assert.All(AchievementTable.All, a => Assert.False(string.IsNullOrWhiteSpace(ScoreTexts.AchievementDescription(a))));
        // The numbers must survive translation, so digits are looked for, not words.
        Assert.Contains("27", ScoreTexts.AchievementDescription(AchievementTable.ByKey("MAX_LEVEL")!));
        Assert.Contains("3", ScoreTexts.UnlockedCount(3, 13));
    }

    [Fact]
    public void ThirteenAchievementsEachWithItsOwnServiceIdNumberAndSeal()
    {
        Assert.Equal(13, AchievementTable.All.Count);
        Assert.Equal(13, AchievementTable.All.Select(a => a.serviceId).Distinct().Count());
        // Numbers must run from 0 to 12 in table order, without gaps.
        Assert.Equal(Enumerable.Range(0, 13), AchievementTable.All.Select(a => a.number));
        Assert.Equal(13, AchievementTable.All.Select(a => a.seal).Distinct().Count());
        Assert.Equal("achievement_first_time", AchievementTable.ByKey("FIRST_DEATH")!.serviceId);
        Assert.Null(AchievementTable.ByKey(""));
        // A seal missing from this character set would fail here.
        foreach (var a in AchievementTable.All) Assert.Contains(a.seal, GameText.AllCharacters());
    }
}
