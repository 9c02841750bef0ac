/*
 * Puts breakable props from PropKit into a small world with fighters and checks what breaks them,
 * what the break switches off and how the pieces come to rest. Yard joins the place fixture, a
 * sound recorder and the world's debris budget. Tests set a fighter's state flags or call Break or
 * GetHit directly, then run frames. A whole prop's pieces are neither awake nor asleep; breaking
 * wakes them, and they fall asleep once settled. Sound counts show that a prop breaks only once.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment.Props;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level;
using Kenmura.Tests.Places;
using Kenmura.Tests.Training;

namespace Kenmura.Tests.Scenery;

public class BreakablePropTests
{
    private sealed class Yard
    {
        public readonly PlaceFixture f = new();
        public readonly SoundRecorder sounds = new();
        public readonly DebrisBudget budget;

        public Yard()
        {
            // Installed before a test builds any prop, so the counts cover every sound the prop
            // makes.
            f.world.Audio.Backend = sounds;
            budget = DebrisBudget.For(f.world, null);
        }

        public Kenmura.Engine.World world => f.world;
        public void Run(int frames) => f.Run(frames);
    }

    public enum Who { Player, Enemy }
    public enum Doing { Walking, Dashing, Dodging, Striking }

    [Theory]
    [InlineData(Who.Player, Doing.Walking, false)]
    [InlineData(Who.Player, Doing.Dashing, true)]
    [InlineData(Who.Player, Doing.Dodging, true)]
    [InlineData(Who.Player, Doing.Striking, true)]
    [InlineData(Who.Enemy, Doing.Walking, false)]
    [InlineData(Who.Enemy, Doing.Dodging, false)]
    [InlineData(Who.Enemy, Doing.Dashing, true)]
    [InlineData(Who.Enemy, Doing.Striking, true)]
    public void APaperWallBreaksOnlyUnderAFighterComingWithForce(Who who, Doing doing, bool breaks)
    {
        var y = new Yard();
        var wall = PropKit.PaperWall(y.world, new Vector3(0, 0, 0), 0, 2f, 2.4f, Color.White, Color.Black, null);
        BaseBehavior f = who == Who.Player ? y.f.fx.AddPlayer(new Vector3(0, 0, -0.5f)) : y.f.fx.AddEnemy(new Vector3(0, 0, -0.5f));
        // The enemy cases have a player too, placed far off so that it cannot be what breaks the
        // wall.
        if (who == Who.Enemy) y.f.fx.AddPlayer(new Vector3(30, 0, 30));
        y.Run(5);
        Assert.False(wall.broken);
        for (int i = 0; i < 20; i++)
        {
            // The flags are written again before each frame, so a fighter's own update cannot end
            // the state after the first one.
            f.isDashing = doing == Doing.Dashing;
            f.isDodging = doing == Doing.Dodging;
            f.attack = doing == Doing.Striking ? 1 : 0;
            y.Run(1);
        }
        Assert.Equal(breaks, wall.broken);
        Assert.Equal(!breaks, wall.gameObject.activeSelf);
        // Pieces of a whole wall are neither awake nor asleep. After a break each is one or the
        // other, depending on whether it has settled yet.
        Assert.All(wall.wallParts, p => Assert.Equal(breaks, p!.awake || p.asleep));
        Assert.Equal(breaks ? 1 : 0, y.sounds.played.Count(n => n == "paper_tear"));
    }

    [Fact]
    public void ABarricadeStopsAWalkerThenBreaksOnceUnderADashAndItsPiecesComeToRestOnTheFloor()
    {
        var y = new Yard();
        var holder = y.world.CreateObject("shortcut");
        var shortcut = holder.AddComponent<Shortcut>();
        // Made a child of the shortcut's object, which is how breaking the barricade comes to open
        // the shortcut.
        var bar = PropKit.Barricade(y.world, new Vector3(0, 0, 0), 0, 2.6f, holder.transform);
        var p = y.f.fx.AddPlayer(new Vector3(0, 0, -2f));
        y.Run(3);

        // Walking into it: held back by it, and it stands.
        for (int i = 0; i < 90; i++)
        {
            // 90 moves of 0.05 add up to 4.5, enough to carry the player from -2 to 2.5 if nothing
            // stood in the way.
            p.GetComponent<Rigidbody>()!.Move(new Vector3(0, 0, 0.05f));
            y.Run(1);
        }
        Assert.False(bar.broken);
        Assert.True(p.transform.position.Z < -0.2f, $"walked through to {p.transform.position}");
        Assert.False(shortcut.isOpen);

        // One frame of dashing is enough, because the walk has left the player up against the
        // barricade.
        p.isDashing = true;
        y.Run(1);
        p.isDashing = false;
        Assert.True(bar.broken);
        Assert.True(shortcut.isOpen);
        Assert.False(bar.partsToHide[0]!.activeSelf);
        Assert.False(bar.blocker!.enabled);

        y.Run(300);
        foreach (var piece in bar.wallParts)
        {
            Assert.True(piece!.asleep, $"{piece.name} still moving at {piece.transform.position}");
            var b = piece.GetComponent<MeshRenderer>()!.worldBounds;
            // The floor is at 0. A piece may sink 0.02 into it, or lie up to 0.2 above it on top
            // of another piece.
            Assert.InRange(b.min.Y, -0.02f, 0.2f);
            Assert.True(b.size.Y < 0.3f, $"a piece lies on its edge: {b.size}");
        }
        // Settled pieces give their places in the budget back, so later breaks have the whole cap
        // to use.
        Assert.Equal(0, y.budget.AwakeCount);

        // Dashing and striking back through the wreck breaks nothing more and stirs no piece.
        var rest = bar.wallParts.Select(q => q!.transform.position).ToArray();
        p.transform.position = new Vector3(0, 0, -0.3f);
        p.isDashing = true;
        p.attack = 1;
        y.Run(10);
        Assert.Equal(1, y.sounds.played.Count(n => n == "wood_break"));
        for (int i = 0; i < rest.Length; i++) Assert.Equal(rest[i], bar.wallParts[i]!.transform.position);
    }

    [Fact]
    public void TheBudgetKeepsAtMostItsCapOfPiecesUnderPhysicsAndTheRestStillSettle()
    {
        var y = new Yard();
        // Lowered before anything breaks, so that three props breaking in the same frame compete
        // for four places.
        y.budget.maxAwake = 4;
        var bars = new BreakableProp[]
        {
            PropKit.Barricade(y.world, new Vector3(-3, 0, 0), 0, 2.6f, null),
            PropKit.Barricade(y.world, new Vector3(3, 0, 0), 0, 4f, null),
            PropKit.Crate(y.world, new Vector3(0, 0, 4), 0.9f, 20, null),
        };
        y.Run(2);
        foreach (var b in bars) b.Break(b.transform.position - new Vector3(0, 0, 1));
        int most = 0;
        for (int i = 0; i < 300; i++)
        {
            y.Run(1);
            // Summed over all the props, because the cap belongs to the world and not to each
            // prop. The lower bound of 1 below guards against passing when no piece moved at all.
            most = Math.Max(most, bars.Sum(b => b.wallParts.Count(q => q!.awake)));
        }
        Assert.InRange(most, 1, 4);
        Assert.All(bars.SelectMany(b => b.wallParts), q =>
        {
            // Pieces that found no place under physics must still end asleep and on the floor, not
            // hang where the prop stood.
            Assert.True(q!.asleep);
            Assert.InRange(q.GetComponent<MeshRenderer>()!.worldBounds.min.Y, -0.02f, 0.2f);
        });
        Assert.All(bars, b => Assert.False(b.partsToHide[0]!.activeSelf));
    }

    [Theory]
    [InlineData(HIT_DIRECTIONS.UP, HIT_RESULT.MISSED)]
    [InlineData(HIT_DIRECTIONS.CENTER, HIT_RESULT.MISSED)]
    [InlineData(HIT_DIRECTIONS.KICK, HIT_RESULT.MISSED)]
    [InlineData(HIT_DIRECTIONS.DOWN, HIT_RESULT.DEATH)]
    public void PlanksBreakOnceUnderTheOneStrikeTheyNeed(HIT_DIRECTIONS dir, HIT_RESULT first)
    {
        var y = new Yard();
        var planks = PropKit.Planks(y.world, new Vector3(0, 0, 2), 0, 2f, HIT_DIRECTIONS.DOWN, null);
        y.f.fx.AddPlayer(new Vector3(0, 0, 0));
        y.Run(2);
        // Collected before any strike, because broken boards lose their parent and could no longer
        // be found through the planks.
        var boards = planks.gameObject.GetComponentsInChildren<DebrisPiece>();
        Assert.Equal(3, boards.Count);

        Assert.Equal(first, planks.GetHit(30, 10, DAMAGE_TYPE.SWORD, dir, true, null, 1));
        bool broke = first == HIT_RESULT.DEATH;
        // A wrong strike makes no sound and leaves the collider on, so the planks can still be
        // hit.
        Assert.Equal(broke ? 1 : 0, y.sounds.played.Count);
        Assert.Equal(broke, planks.dead);
        Assert.Equal(!broke, planks.GetComponent<BoxCollider>()!.enabled);
        Assert.All(boards, b => Assert.Equal(broke, b.awake));

        // The right strike breaks what the wrong one left; once broken it only knocks, and the
        // boards are not thrown a second time.
        if (!broke) Assert.Equal(HIT_RESULT.DEATH, planks.GetHit(30, 10, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.DOWN, true, null, 1));
        y.Run(300);
        var rest = boards.Select(b => b.transform.position).ToArray();
        // The direction is the right one, but broken planks answer MISSED and only add a knock.
        Assert.Equal(HIT_RESULT.MISSED, planks.GetHit(30, 10, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.DOWN, true, null, 1));
        y.Run(10);
        // The total is the same in all four cases: one sound for the break, whichever strike
        // caused it, and one for the knock afterwards.
        Assert.Equal(2, y.sounds.played.Count);
        for (int i = 0; i < boards.Count; i++)
        {
            var b = boards[i];
            Assert.True(b.asleep);
            Assert.Null(b.transform.parent);
            Assert.Equal(rest[i], b.transform.position);
            Assert.InRange(b.GetComponent<MeshRenderer>()!.worldBounds.min.Y, -0.02f, 0.2f);
        }
    }

    [Fact]
    public void APaperPanelTearsForGoodWhenABodyComesAgainstItAndNotForTheWallBehindIt()
    {
        var y = new Yard();
        var wall = y.world.CreateObject("wall");
        // With a depth of 0.3 the wall's front face is at 5.05, just behind the panel at 5. It
        // touches the panel's surroundings from the start, and the ten frames below show that it
        // does not tear the paper.
        wall.transform.position = new Vector3(0, 1.5f, 5.2f);
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 3, 0.3f);
        var torn = PropKit.TearingPanel(y.world, new Vector3(0, 1.6f, 5f), 180, 1.5f, 1.1f, Color.White, Color.Black, null);
        // The unbroken paper is drawn by the parent and the torn paper by the panel itself.
        // Tearing swaps which of the two renderers is enabled.
        var whole = torn.transform.parent!.gameObject.GetComponent<MeshRenderer>()!;
        var own = torn.GetComponent<MeshRenderer>()!;
        var p = y.f.fx.AddPlayer(new Vector3(0, 0, 2));
        y.Run(10);
        Assert.False(torn.damaged);
        Assert.True(whole.enabled);
        Assert.False(own.enabled);

        // Half a unit from the panel counts as coming against it, whereas 3 units away did not.
        p.transform.position = new Vector3(0, 0, 4.5f);
        y.Run(3);
        Assert.True(torn.damaged);
        Assert.False(whole.enabled);
        Assert.True(own.enabled);
        p.transform.position = new Vector3(0, 0, 1);
        y.Run(10);
        // Stepping back does not mend the paper: the torn state stays once it is set.
        Assert.True(own.enabled);
        Assert.False(whole.enabled);
    }
}
