/*
 * Checks how a template object is copied into a world and how the seeded random generator behaves.
 * Holder carries one field for each kind of value the copy treats differently: references inside
 * the template, a reference outside it, an array, a list and an event. The random tests use fixed
 * seeds, so their outcome repeats from run to run.
 */
using Kenmura.Engine;

namespace Kenmura.Engine.Tests.Core;

internal sealed class Holder : Component
{
    public GameObject? childRef;
    public Holder? selfRef;
    public GameObject? outside;
    public int[] counts = new int[3];
    public List<Transform> points = new();
    public EventList death = new();
    /// <summary>
    /// Static, so it counts over all instances and is not reset; compare it with a value read
    /// beforehand.
    /// </summary>
    public static int awakes;
    protected internal override void Awake() => awakes++;
}

public class TemplateAndRandomTests
{
    [Fact]
    public void CopyingATemplateRemapsInnerReferencesAndCopiesArrays()
    {
        var w = new World();
        var outside = w.CreateObject("outside");
        var tpl = GameObject.CreateTemplate("tpl");
        var child = GameObject.CreateTemplate("child");
        child.transform.SetParent(tpl.transform, false);
        var h = tpl.AddComponent<Holder>();
        h.childRef = child; h.selfRef = h; h.outside = outside;
        h.points.Add(child.transform);
        h.death.AddListener(() => { });
        int before = Holder.awakes;

        var copy = w.Instantiate(tpl);
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        Assert.Same(copy.transform.GetChild(0).gameObject, ch.childRef);
        Assert.Same(ch, ch.selfRef);
        // An object outside the template's hierarchy has no counterpart in the copy, so the
        // reference is kept as it is.
        Assert.Same(outside, ch.outside);
        Assert.NotSame(h.counts, ch.counts);
        Assert.Same(copy.transform.GetChild(0), ch.points[0]);
        // The listener added to the template is not carried over to the copy.
        Assert.Equal(0, ch.death.Count);
        Assert.Equal(before + 1, Holder.awakes);   // the template itself never wakes
        ch.counts[0] = 7;
        Assert.Equal(0, h.counts[0]);
    }

    [Fact]
    public void SameSeedReplaysTheSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++)
        {
            // Mixing integer and float draws also shows that both kinds advance the two generators
            // in step.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
        Assert.NotEqual(new GameRandom(1).Range(0, 1_000_000), new GameRandom(2).Range(0, 1_000_000));
    }

    [Fact]
    public void RangesAreHalfOpenForIntegersAndClosedForFloats()
    {
        var r = new GameRandom(7);
        Assert.Equal(5, r.Range(5, 5));     // empty range gives a
        Assert.Equal(5, r.Range(5, 2));
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            int v = r.Range(0, 4);
            Assert.InRange(v, 0, 3);
            seen.Add(v);
            Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        }
        // All of 0, 1, 2 and 3 must turn up, so the upper bound 4 is excluded but 3 is reachable.
        Assert.Equal(4, seen.Count);
    }
}
