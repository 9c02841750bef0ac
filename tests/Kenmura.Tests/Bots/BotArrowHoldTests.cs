using System.Numerics;
using Kenmura.Training;

namespace Kenmura.Tests;

public class BotArrowHoldTests
{
    private static readonly Vector3 Chest = new(0, 1.3f, 0);

    [Theory]
    [InlineData(25f, 0f, true)]    // too far to step from yet, near enough to land in a strike
    [InlineData(12f, 0.8f, true)]  // grazing the body
    [InlineData(25f, 2f, false)]   // off its line
    [InlineData(40f, 0f, false)]   // more than a strike's time away
    [InlineData(-2f, 0f, false)]   // already past
    public void AnArrowOnItsWayHoldsBackTheNextStrike(float ahead, float offLine, bool held)
    {
        var arrow = new BotArrows.Flight(new Vector3(offLine, 1.3f, ahead), new Vector3(0, 0, -1), 30f);
        Assert.Equal(held, BotArrows.OnItsWay(Chest, new[] { arrow }));
    }

    [Fact]
    public void AnArrowStuckInTheGroundHoldsNothing() =>
        Assert.False(BotArrows.OnItsWay(Chest, new[] { new BotArrows.Flight(new Vector3(0, 1.3f, 5), new Vector3(0, 0, -1), 0f) }));
}
