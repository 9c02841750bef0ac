/*
 * Links the selectables of the context's items so that directional input can move between them.
 * Both public methods go through BuildNavigation, which either chains a whole order-index range or
 * joins two items in one or both directions. It reads the item list in its sorted order, so items
 * must be in place before links are built, and items added later stay unlinked until it runs
 * again.
 */
using Kenmura.Engine;

namespace OrlenInput;

// Building the up/down/left/right links between items.
public sealed partial class OrlenContext
{
    public void BuildVerticalNavigation(int fromOrderIndex, int toOrderIndex, OrlenNavigationConnection connection) =>
        BuildNavigation(fromOrderIndex, toOrderIndex, connection, vertical: true);

    public void BuildHorizontalNavigation(int fromOrderIndex, int toOrderIndex, OrlenNavigationConnection connection) =>
        BuildNavigation(fromOrderIndex, toOrderIndex, connection, vertical: false);

    private void BuildNavigation(int from, int to, OrlenNavigationConnection connection, bool vertical)
    {
        if (connection == OrlenNavigationConnection.All)
        {
            // List neighbours inside [from, to]; no wrap-around at the ends of the range.
            int last = _contextItems.Count - 1;
            // For order indices 0, 1, 2, 3 and the range 1 to 2, item 1 gets no link back and item
            // 2 as its next, while item 2 gets item 1 back and no next.
            for (int i = 0; i <= last; i++)
            {
                var item = _contextItems[i];
                if (item.orderIndex < from || item.orderIndex > to) continue;
                var s = item.Selectable;
                if (s == null) continue;
                var before = i > 0 && item.orderIndex > from ? _contextItems[i - 1].Selectable : null;
                var after = i < last && item.orderIndex < to ? _contextItems[i + 1].Selectable : null;
                var nav = s.navigation;
                // Writes one axis only, so a vertical and a horizontal call can both apply to the
                // same item. A null neighbour clears the old link.
                if (vertical) { nav.selectOnUp = before; nav.selectOnDown = after; }
                else { nav.selectOnLeft = before; nav.selectOnRight = after; }
                s.navigation = nav;
            }
            return;
        }

        var a = LastWithOrderIndex(from)?.Selectable;
        // Equal indices give null here, so an item is not linked to itself.
        var b = from == to ? null : LastWithOrderIndex(to)?.Selectable;
        if (a == null || b == null) return;
        if (connection is OrlenNavigationConnection.FromTo or OrlenNavigationConnection.Both)
        {
            var nav = a.navigation;
            if (vertical) nav.selectOnDown = b; else nav.selectOnRight = b;
            a.navigation = nav;
        }
        if (connection is OrlenNavigationConnection.ToFrom or OrlenNavigationConnection.Both)
        {
            var nav = b.navigation;
            if (vertical) nav.selectOnUp = a; else nav.selectOnLeft = a;
            b.navigation = nav;
        }
    }

    private OrlenControlItem? LastWithOrderIndex(int orderIndex)
    {
        for (int i = _contextItems.Count - 1; i >= 0; i--)
            if (_contextItems[i].orderIndex == orderIndex) return _contextItems[i];
        return null;
    }
}
