using Kenmura.Interface;
using Kenmura.Training;
using static Kenmura.Training.BotSupplies;

namespace Kenmura.Tests.Bots;

public class BotSuppliesTests
{
    [Theory]
    // health, of, bottles, a strike coming => drink
    [InlineData(15f, 40f, 1, false, true)]    // low and quiet: drink
    [InlineData(15f, 40f, 1, true, false)]    // low but a strike is coming: guard it first
    [InlineData(5f, 40f, 1, true, true)]      // so low that waiting would be the end: drink at once
    [InlineData(15f, 40f, 0, false, false)]   // nothing to drink
    [InlineData(30f, 40f, 3, false, false)]   // healthy enough
    [InlineData(0f, 40f, 2, false, false)]    // already fallen
    [InlineData(10f, 0f, 2, false, false)]    // no health bar to read
    public void ItDrinksWhenLowAndNotAboutToBeStruck(float health, float max, int bottles, bool strikeComing, bool drinks) =>
        Assert.Equal(drinks, ShouldDrink(health, max, bottles, strikeComing));

    [Theory]
    // wear, of, whetstones, a foe near => sharpen
    [InlineData(10f, 50f, 1, false, true)]
    [InlineData(10f, 50f, 1, true, false)]    // not in the middle of a fight
    [InlineData(10f, 50f, 0, false, false)]
    [InlineData(40f, 50f, 2, false, false)]   // still sharp
    [InlineData(0f, 0f, 2, false, false)]     // bare hands wear nothing
    public void ItSharpensAWornBladeBetweenFights(float durability, float max, int stones, bool foeNear, bool sharpens) =>
        Assert.Equal(sharpens, ShouldSharpen(durability, max, stones, foeNear));

    public static IEnumerable<object[]> Weapons => new[]
    {
        new object[] { Card.None, new Card(0, 50, 50), true },                 // anything beats bare hands
        new object[] { new Card(1, 50, 50), new Card(2, 50, 50), true },       // rarer
        new object[] { new Card(2, 50, 50), new Card(1, 50, 50), false },      // plainer
        new object[] { new Card(2, 50, 50), new Card(2, 50, 50), false },      // the same again
        new object[] { new Card(2, 10, 50), new Card(2, 50, 50), true },       // as rare, and the one in hand nearly worn through
        new object[] { new Card(2, 30, 50), new Card(2, 50, 50), false },      // as rare, the one in hand still good
        new object[] { new Card(1, 50, 50), new Card(3, 0, 50), false },       // rarer but broken
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void ItTakesAWeaponOnlyWhenItIsPlainlyBetter(Card inHand, Card offered, bool takes) =>
        Assert.Equal(takes, Better(inHand, offered));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 4)]
    public void OnThePathPanelItGoesBackToTheFurthestLocationOpened(int maxOpened, int button) =>
        Assert.Equal(button, CampaignBot.PathToTake(maxOpened));
}

public class BotCueTests
{
    [Theory]
    // what the warning's direction says, whether it is up, its cue => the answer now
    [InlineData(DefenceMove.ParryHigh, true, StrikeCue.None, DefenceMove.Wait)]       // the swing has not come: no early parry
    [InlineData(DefenceMove.ParryHigh, true, StrikeCue.ParryHigh, DefenceMove.ParryHigh)]
    [InlineData(DefenceMove.ParryLow, true, StrikeCue.Dash, DefenceMove.Dodge)]       // bare hands: the cue says get away
    [InlineData(DefenceMove.Block, true, StrikeCue.None, DefenceMove.Block)]          // a guard goes up at once
    [InlineData(DefenceMove.Dodge, true, StrikeCue.None, DefenceMove.Wait)]           // a dash at the swing, not before
    [InlineData(DefenceMove.Block, true, StrikeCue.Dash, DefenceMove.Dodge)]          // charged after all
    [InlineData(DefenceMove.BackOff, true, StrikeCue.ParryHigh, DefenceMove.BackOff)] // no breath to parry with
    [InlineData(DefenceMove.ParryHigh, false, StrikeCue.None, DefenceMove.ParryHigh)] // no warning to read
    public void TheAnswerComesAtTheCueAndIsTheOneItNames(DefenceMove decided, bool shown, StrikeCue cue, DefenceMove answer) =>
        Assert.Equal(answer, BotDefence.AtTheCue(decided, shown, cue));
}
