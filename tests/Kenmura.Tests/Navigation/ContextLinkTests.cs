/*
 * Checks the up, down, left and right links that the manager's build requests write into each
 * item's Selectable. A request is queued and carried out by a frame, so every test runs the world
 * once between building and reading. The list, pair and grid requests are checked link by link
 * through four small helpers, and the last test follows grid links with axis taps.
 */
using Kenmura.Engine;
using OrlenInput;
using static Kenmura.Tests.Navigation.NavigationFixture;
using Kenmura.Content.Input;

namespace Kenmura.Tests.Navigation;

public class ContextLinkTests
{
    /// <summary>
    /// The helpers read one direction each. Null means that no link leads that way; the item itself
    /// must have a Selectable, or the read throws.
    /// </summary>
    private static Selectable? Up(OrlenControlItem i) => i.Selectable!.navigation.selectOnUp;
    private static Selectable? Down(OrlenControlItem i) => i.Selectable!.navigation.selectOnDown;
    private static Selectable? Left(OrlenControlItem i) => i.Selectable!.navigation.selectOnLeft;
    private static Selectable? Right(OrlenControlItem i) => i.Selectable!.navigation.selectOnRight;

    [Fact]
    public void AListRangeLinksNeighboursWithoutWrappingAndLeavesTheRestAlone()
    {
        var f = new NavigationFixture(Context("list"));
        var items = f.Items("list", Range(0, 6));
        items[3].gameObject.SetActive(false);   // hidden items are linked all the same
        // Both ends of the range are included: 0 to 3 links four items, and items 4 and 5 stay
        // without links.
        f.manager.BuildVerticalNavigationForContext("list", 0, 3);
        f.world.Run(1);

        Assert.Null(Up(items[0]));
        Assert.Same(items[1].Selectable, Down(items[0]));
        Assert.Same(items[0].Selectable, Up(items[1]));
        Assert.Same(items[3].Selectable, Down(items[2]));
        Assert.Same(items[2].Selectable, Up(items[3]));
        // The last item of the range neither wraps to item 0 nor reaches out to item 4, which
        // exists just beyond it.
        Assert.Null(Down(items[3]));
        Assert.All(items[4..], i => Assert.Equal((null, null), (Up(i), Down(i))));
        Assert.All(items, i => Assert.Equal((null, null), (Left(i), Right(i))));
    }

    [Fact]
    public void ItemsAreKeptInOrderIndexOrderAndLinkedInIt()
    {
        var f = new NavigationFixture(Context("list"));
        // The array keeps the order of creation, so items[0] has order index 5, items[1] has 1 and
        // items[2] has 3. Read by order index, the row is items[1], items[2], items[0].
        var items = f.Items("list", new[] { 5, 1, 3 });
        // The range may have gaps and run past the highest order index: the links join the items
        // that exist, 1 to 3 and 3 to 5.
        f.manager.BuildHorizontalNavigationForContext("list", 0, 9);
        f.manager.ActivateContext("list", SelectOnSwitch.Default);
        f.world.Run(1);
        Assert.Equal(new[] { 1, 3, 5 }, f.Ctx("list").Items.Select(i => i.orderIndex));
        Assert.Same(items[1].gameObject, f.selection.current);   // default position 0 is order index 1
        Assert.Same(items[2].Selectable, Right(items[1]));
        Assert.Same(items[0].Selectable, Right(items[2]));
    }

    /// <summary>
    /// The two flags say which links must exist: forward is item 0 to item 2 on the right, back is
    /// item 2 to item 0 on the left.
    /// </summary>
    [Theory]
    [InlineData(OrlenNavigationConnection.FromTo, true, false)]
    [InlineData(OrlenNavigationConnection.ToFrom, false, true)]
    [InlineData(OrlenNavigationConnection.Both, true, true)]
    public void APairRequestLinksOneOrBothWaysAndKeepsOtherLinks(OrlenNavigationConnection connection, bool forward, bool back)
    {
        var f = new NavigationFixture(Context("pair"));
        var items = f.Items("pair", Range(0, 3));
        // The vertical links come first so that the horizontal requests after them would show up
        // if they wiped links of the other axis.
        f.manager.BuildVerticalNavigationForContext("pair", 0, 2);
        f.manager.BuildHorizontalNavigationFromTo("pair", 0, 2, connection);
        f.manager.BuildHorizontalNavigationFromTo("pair", 1, 1, OrlenNavigationConnection.Both);   // the same item twice: nothing
        f.manager.BuildHorizontalNavigationFromTo("pair", 0, 7, OrlenNavigationConnection.Both);   // a missing item: nothing
        f.world.Run(1);
        Assert.Equal(forward ? items[2].Selectable : null, Right(items[0]));
        Assert.Equal(back ? items[0].Selectable : null, Left(items[2]));
        Assert.Same(items[1].Selectable, Down(items[0]));
        // Item 1 is the one that was paired with itself; a link to itself would appear here.
        Assert.Equal((null, null), (Left(items[1]), Right(items[1])));
    }

    [Fact]
    public void AGridIsLinkedRowByRowWithoutWrapping()
    {
        var f = new NavigationFixture(Context("grid"));
        var items = f.Items("grid", Range(0, 9));
        items[4].gameObject.SetActive(false);
        // Three columns give the rows 0 1 2, 3 4 5 and 6 7 8, and the range stops at 7. The two
        // axes treat that end differently: 7 still gets item 8 on its right because that item
        // exists, while 5 gets nothing below, since 5 + 3 = 8 lies past the end.
        f.manager.BuildGridNavigation("grid", 3, 3, 0, 7);
        f.world.Run(1);
        var s = items.Select(i => i.Selectable).ToArray();

        Assert.Equal((s[1], (Selectable?)null), (Right(items[0]), Left(items[0])));
        Assert.Null(Right(items[2]));            // no wrap to the next row
        Assert.Null(Left(items[3]));
        Assert.Same(s[4], Right(items[3]));      // the hidden item keeps its links
        Assert.Same(s[7], Down(items[4]));
        Assert.Same(s[8], Right(items[7]));      // the last row runs past "to" to an item that exists
        Assert.Same(s[5], Down(items[2]));
        Assert.Null(Down(items[5]));             // 8 lies past "to"
        Assert.Same(s[0], Up(items[3]));
    }

    /// <summary>
    /// The first case has a usable range but a width of 0, the second a usable width but a start
    /// after its end. Either one alone must leave all links empty.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7)]
    [InlineData(3, 7, 0)]
    public void AGridRequestWithNoWidthOrABackwardRangeQueuesNothing(int width, int from, int to)
    {
        var f = new NavigationFixture(Context("grid"));
        var items = f.Items("grid", Range(0, 8));
        f.manager.BuildGridNavigation("grid", width, 3, from, to);
        f.world.Run(1);
        Assert.All(items, i => Assert.Equal((null, null, null, null), (Up(i), Down(i), Left(i), Right(i))));
    }

    [Fact]
    public void ArrowsFollowTheBuiltLinks()
    {
        var f = new NavigationFixture(Context("grid"));
        var items = f.Items("grid", Range(0, 6));
        f.manager.BuildGridNavigation("grid", 3, 2, 0, 5);
        f.manager.ActivateContext("grid", SelectOnSwitch.Default);
        f.world.Run(1);
        // Right goes from 0 to 1, then down adds the width of 3 and arrives at 4. One more step
        // down would need item 7, which is past the end.
        f.TapAxis(GameActions.UIHorizontal, 1f);
        f.TapAxis(GameActions.UIVertical, -1f);
        Assert.Same(items[4], f.Selected(items));
        f.TapAxis(GameActions.UIVertical, -1f);   // no row below: stays
        Assert.Same(items[4], f.Selected(items));
    }
}
