/*
 * Checks the character set returned by GameText.AllCharacters: it must contain each sample's
 * characters, hold no duplicates and include no control characters.
 */
using Kenmura.Interface;

namespace Kenmura.Tests.Scenes;

public class GameTextTests
{
    [Theory]
    [InlineData("A")]
    [InlineData("~")]
    [InlineData("ЁёЖжЯя")]
    [InlineData("ҐґЄєІіЇї")]
    [InlineData("剑村训练场")]
    [InlineData("—")]
    public void All_characters_cover_the_alphabets_and_the_shown_strings(string sample)
    {
        var all = GameText.AllCharacters();
        // Tests each character by itself, so a failure names the one that is missing.
        foreach (var c in sample) Assert.Contains(c, all);
    }

    [Fact]
    public void All_characters_are_distinct_and_printable()
    {
        var all = GameText.AllCharacters();
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.DoesNotContain('\n', all);
        // Everything below the space is a control character, so this rules out tabs and carriage
        // returns as well.
        Assert.All(all, c => Assert.True(c >= ' '));
    }
}
