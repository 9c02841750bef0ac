using System.Numerics;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

/// <summary>The bot's answers to arrows and its spacing against more than one foe, on scripted situations.</summary>
public class BotTacticsTests
{
    private static readonly Vector3 Chest = new(0, 1.3f, 0);

    /// <summary>An arrow <paramref name="ahead"/> metres north of the student flying south, <paramref name="offLine"/> metres east of its line.</summary>
    private static BotArrows.Flight ArrowFromNorth(float ahead, float offLine = 0f, float speed = 30f) =>
        new(new Vector3(offLine, 1.3f, ahead), new Vector3(0, 0, -1), speed);

    [Theory]
    [InlineData(12f, 0f, true, ArrowAnswer.Step)]   // far: walk out of its line, keep the breath
    [InlineData(6f, 0f, true, ArrowAnswer.Dash)]    // a fifth of a second away: only a dash is quick enough
    [InlineData(6f, 0f, false, ArrowAnswer.Step)]   // no breath for a dash: step all the same
    [InlineData(6f, 1.5f, true, ArrowAnswer.None)]  // off its line: it misses
    [InlineData(20f, 0f, true, ArrowAnswer.None)]   // still too far to read
    [InlineData(-3f, 0f, true, ArrowAnswer.None)]   // already past
    public void AnArrowIsSteppedFromWhileFarAndDashedFromWhenClose(float ahead, float offLine, bool canDash, ArrowAnswer expected)
    {
        var answer = BotArrows.Answer(Chest, new[] { ArrowFromNorth(ahead, offLine) }, canDash, 1f, out var away);
        Assert.Equal(expected, answer);
        if (answer == ArrowAnswer.None) return;
        // Across the line, not along it.
        Assert.True(MathF.Abs(away.Z) < 1e-3f && MathF.Abs(MathF.Abs(away.X) - 1f) < 1e-3f, $"away {away}");
    }

    [Fact]
    public void AStudentAlreadyBesideTheLineStepsFurtherThatWay()
    {
        // The arrow flies half a metre west of the student: the student goes on east.
        BotArrows.Answer(Chest, new[] { ArrowFromNorth(10f, -0.5f) }, true, -1f, out var away);
        Assert.True(away.X > 0.9f, $"away {away}");
    }

    [Fact]
    public void TheSoonestArrowIsAnswered()
    {
        var arrows = new[] { ArrowFromNorth(13f), new BotArrows.Flight(new Vector3(-5, 1.3f, 0), new Vector3(1, 0, 0), 30f) };
        Assert.Equal(ArrowAnswer.Dash, BotArrows.Answer(Chest, arrows, true, 1f, out var away));
        Assert.True(MathF.Abs(away.X) < 1e-3f, "stepped across the arrow from the west");
    }

    [Fact]
    public void TheOtherFoeIsLinedUpBehindTheOneInFront()
    {
        var me = Vector3.Zero;
        var front = new Vector3(0, 0, 2);
        // The other stands ahead and to the east: the student steps west until it is behind the first.
        var step = BotSpacing.Step(me, front, new[] { (new Vector3(3, 0, 6), false) });
        Assert.True(step.X < -0.5f && MathF.Abs(step.Z) < 0.2f, $"step {step}");
        // Lined up behind it: no step.
        Assert.Equal(Vector3.Zero, BotSpacing.Step(me, front, new[] { (new Vector3(0.3f, 0, 6), false) }));
        // Too far to matter.
        Assert.Equal(Vector3.Zero, BotSpacing.Step(me, front, new[] { (new Vector3(15, 0, 25), false) }));
    }

    [Fact]
    public void AnArcherWeighsMoreThanASwordsmanOnTheOtherSide()
    {
        var step = BotSpacing.Step(Vector3.Zero, new Vector3(0, 0, 2),
            new[] { (new Vector3(-4, 0, 5), false), (new Vector3(4, 0, 5), true) });
        // Away from the archer's side (east), though a swordsman stands as far to the west.
        Assert.True(step.X < -0.3f, $"step {step}");
    }

    // A wrestler at (0, 0, 3) facing south, at the student near the origin.
    private static readonly Vector3 Wrestler = new(0, 0, 3), South = new(0, 0, -1);

    [Theory]
    [InlineData(0f, DefenceMove.Wait, true, 1f, DefenceMove.Wait)]      // winding up, student on the line: step off it, strikes held
    [InlineData(0f, DefenceMove.Block, true, 1f, DefenceMove.Dodge)]    // the swing, still on the line: dash aside
    [InlineData(0f, DefenceMove.Block, false, 0.5f, DefenceMove.Block)] // no breath to dash: the guard, the blade can take it
    [InlineData(0f, DefenceMove.Block, false, 0f, DefenceMove.BackOff)] // a broken blade lets the charge through: away
    [InlineData(2f, DefenceMove.Block, true, 1f, DefenceMove.Wait)]     // already off the line: let it go by
    public void ASumoChargeIsSteppedOffItsLineRatherThanGuarded(float x, DefenceMove read, bool canDash, float blade, DefenceMove expected)
    {
        var answer = BotHeavyStrikes.Answer(read, new Vector3(x, 0, 0), Wrestler, South, canDash, blade, 1f, out var step);
        Assert.Equal(expected, answer);
        // The step is across the charge's line, to the side the student already leans to.
        Assert.True(MathF.Abs(step.Z) < 1e-3f && MathF.Abs(step.X) > 0.99f, $"step {step}");
        if (x > 0) Assert.True(step.X > 0);
    }

    [Fact]
    public void BehindTheWrestlerTheChargeCannotReach()
    {
        Assert.Equal(DefenceMove.Wait, BotHeavyStrikes.Answer(DefenceMove.Block, new Vector3(0, 0, 5), Wrestler, South, true, 1f, 1f, out _));
        // Answers other than a guard (a parry, backing off for breath) are left as they are.
        Assert.Equal(DefenceMove.BackOff, BotHeavyStrikes.Answer(DefenceMove.BackOff, Vector3.Zero, Wrestler, South, true, 1f, 1f, out _));
    }
}
