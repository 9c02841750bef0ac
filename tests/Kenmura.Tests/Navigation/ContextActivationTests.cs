/*
 * Checks which item the selection lands on when navigation contexts are activated, covered by
 * another context, closed or reopened. Each test builds a NavigationFixture with named contexts,
 * gives them items, asks the manager for an activation and then runs frames before it reads the
 * selection. SelectOnSwitch decides the target: Default takes the default position, Last the
 * remembered item, and Nothing leaves the choice to the repair that runs in the frame. Further
 * tests cover contexts stepped by buttons, double adding of an item and the size pop of a selected
 * item.
 */
using Kenmura.Engine;
using OrlenInput;
using static Kenmura.Tests.Navigation.NavigationFixture;
using Kenmura.Content.Input;

namespace Kenmura.Tests.Navigation;

public class ContextActivationTests
{
    [Fact]
    public void TheSelectionComesBackWhenAContextIsClosedAndReopened()
    {
        var f = new NavigationFixture(Context("A"), Context("B"));
        var a = f.Items("A", Range(0, 4));
        var b = f.Items("B", Range(0, 2), x: 400);
        // The two axis taps below travel along these links, from a[0] over a[1] to a[2].
        f.manager.BuildVerticalNavigationForContext("A", 0, 3);
        f.manager.ActivateContext("A", SelectOnSwitch.Default);
        f.world.Run(1);
        f.TapAxis(GameActions.UIVertical, -1f);
        f.TapAxis(GameActions.UIVertical, -1f);
        Assert.Same(a[2], f.Selected(a));

        f.manager.ActivateContext("B", SelectOnSwitch.Default);
        f.world.Run(2);
        Assert.Same(b[0], f.Selected(b));
        Assert.False(f.Ctx("A").IsActive());
        // A covered context has navigation mode None on its items, so a direction key pressed in B
        // cannot lead into A.
        Assert.All(a, i => Assert.Equal(NavigationMode.None, i.Selectable!.navigation.mode));

        // Cancel closes the topmost context, B, and A becomes active again with the item it held
        // before, a[2], not with its default a[0].
        f.manager.PressedCancelButton();
        f.world.Run(2);
        Assert.Equal(new[] { "A" }, f.manager.ContextStack);
        Assert.False(f.Ctx("B").IsActive());
        Assert.Same(a[2], f.Selected(a));

        // Back into B: its remembered item too.
        f.manager.ActivateContext("B", SelectOnSwitch.Last);
        f.world.Run(1);
        Assert.Same(b[0], f.Selected(b));
    }

    [Fact]
    public void LastFindsTheRememberedItemByOrderIndexAfterTheItemsWereResorted()
    {
        var f = new NavigationFixture(Context("A"), Context("B"));
        // Order indices differ from list positions here, so the test can tell a lookup by one from
        // a lookup by the other.
        var a = f.Items("A", new[] { 10, 20, 30 });
        f.manager.ActivateContext("A", SelectOnSwitch.Default);
        f.world.Run(1);
        f.manager.SelectItemInContext("A", 20);
        f.world.Run(1);
        f.manager.ActivateContext("B", SelectOnSwitch.Nothing);
        f.world.Run(1);
        // The list becomes 5, 10, 20, 30, so item 20 moves from position 1 to 2. Restoring by
        // position would pick item 10, which is a[0]; restoring by order index still finds a[1].
        f.Items("A", new[] { 5 });   // now first in the list: position 1 no longer holds order index 20
        f.world.Run(1);
        f.manager.ActivateContext("A", SelectOnSwitch.Last);
        f.world.Run(1);
        Assert.Same(a[1], f.Selected(a));
    }

    [Fact]
    public void ActivatingWithNothingClearsTheSelectionAndTheRepairTakesItBackNextFrame()
    {
        var f = new NavigationFixture(Context("A"));
        var a = f.Items("A", Range(0, 3));
        // With a[0] hidden, the repair cannot simply take the last position, 0, and has to search
        // on to position 1.
        a[0].gameObject.SetActive(false);
        f.manager.ActivateContext("A", SelectOnSwitch.Nothing);
        f.world.Run(1);
        // The same frame's repair ran after the activation: the first shown item from the last position on.
        Assert.Same(a[1], f.Selected(a));

        a[1].gameObject.SetActive(false);
        f.world.Run(1);
        Assert.Same(a[2], f.Selected(a));
        // The search only runs forward. a[0] is shown again but lies before position 2, so it is
        // not taken.
        a[2].gameObject.SetActive(false);
        a[0].gameObject.SetActive(true);
        f.world.Run(1);
        // Nothing shown after it: the hidden current item is kept (and selected again).
        Assert.Same(a[2], f.Selected(a));
    }

    [Fact]
    public void LastOnANeverUsedContextLooksForTheDefaultPositionAsAnOrderIndex()
    {
        // Both contexts are activated with Last before anything was remembered. A then looks for
        // order index 1 and finds a[1]; B looks for 4, has only 0 and 1, and logs an error instead
        // of throwing.
        var f = new NavigationFixture(Context("A", defaultIndex: 1), Context("B", defaultIndex: 4));
        var a = f.Items("A", new[] { 0, 1, 2 });
        f.Items("B", new[] { 0, 1 });
        using var cap = Log.Capture();
        f.manager.ActivateContext("A", SelectOnSwitch.Last);
        f.world.Run(1);
        Assert.Same(a[1], f.Selected(a));
        f.manager.ActivateContext("B", SelectOnSwitch.Last);
        f.world.Run(1);
        Assert.Contains("Can't find item with index 4 in context 'B'", cap.Errors);
        // The cast passes a number that matches no handled mode. The error is logged within the
        // call itself, so no frame is run before the check.
        f.Ctx("A").Activate((SelectOnSwitch)9);
        Assert.Contains("Wrong select param", cap.Errors);
    }

    [Fact]
    public void AddingAnItemTwiceKeepsOneEntryAndOneSubscription()
    {
        var f = new NavigationFixture(Context("A"));
        var a = f.Items("A", new[] { 0 }, inputAction: GameActions.UISubmit);
        // Items has already put a[0] into the context, so this is the second add. A second
        // subscription would make one press of the button run the item's handler twice.
        f.manager.AddItemToContext(a[0]);
        f.world.Run(1);
        Assert.Single(f.Ctx("A").Items);
        Assert.Equal(1, f.manager.EventManager!.ButtonHandlerCount(GameActions.UISubmit));
        // Immediate removal has to drop the handler within the call; the count is read without
        // running a frame.
        f.manager.RemoveItemFromContext(a[0], removeImmediately: true);
        Assert.Equal(0, f.manager.EventManager.ButtonHandlerCount(GameActions.UISubmit));
    }

    [Fact]
    public void AButtonsControlledContextStepsAndWrapsOnlyWhileItIsTheTopmostOfItsKind()
    {
        const int Prev = GameActions.Pause, NextTab = GameActions.CloseStats;
        var f = new NavigationFixture(Context("tabs", buttons: true, up: Prev, down: NextTab), Context("inner", buttons: true, up: Prev, down: NextTab));
        var clicks = new List<int>();
        var tabs = f.Items("tabs", Range(0, 3), clicks);
        // A tab that is chosen becomes the selection, as a page opening behind it would make it.
        foreach (var t in tabs) t.Button!.onClick.AddListener(() => f.selection.Select(t.gameObject));
        f.manager.ActivateContext("tabs", SelectOnSwitch.Nothing);
        f.world.Run(1);
        // Stepping below 0 wraps to the last of the three tabs, index 2, and the next step up
        // wraps from 2 to 0. Each step also clicks the tab it reaches, which gives the clicks 2,
        // 0.
        f.Tap(Prev);   // from position 0 back to the last
        Assert.Equal(2, f.Ctx("tabs").CurrentSelectedIndex);
        f.Tap(NextTab);
        Assert.Equal(0, f.Ctx("tabs").CurrentSelectedIndex);
        Assert.Equal(new[] { 2, 0 }, clicks);

        // MoveDown is called directly, with no frame before the tab is shown again, so the
        // selection repair cannot interfere with the hidden tab.
        tabs[1].gameObject.SetActive(false);
        f.Ctx("tabs").MoveDown();   // stepped onto, not clicked, not skipped
        Assert.Equal(1, f.Ctx("tabs").CurrentSelectedIndex);
        Assert.Equal(new[] { 2, 0 }, clicks);
        tabs[1].gameObject.SetActive(true);

        // This context has no items. Lying above "tabs" and being controlled by buttons too is
        // enough to keep "tabs" from stepping.
        f.manager.ActivateContext("inner", SelectOnSwitch.Nothing);
        f.world.Run(1);
        f.Ctx("tabs").MoveDown();
        Assert.Equal(new[] { 2, 0 }, clicks);   // the inner one is above it: nothing happens
    }

    [Fact]
    public void SelectingAgainRestartsThePopFromTheItemsOwnSize()
    {
        var f = new NavigationFixture(Context("A"));
        var a = f.Items("A", Range(0, 2));
        f.manager.ActivateContext("A", SelectOnSwitch.Default);
        f.world.Run(1);
        Assert.True(a[0].transform.localScale.X > 1.05f);
        // Both selections happen within one frame, while a[0] is still enlarged. If the new pop
        // took that size as its base, the scale could pass 1.1 (1.05 * 1.1 = 1.155); the small
        // extra in the range below only allows for float rounding.
        f.selection.Select(a[1].gameObject);
        f.selection.Select(a[0].gameObject);
        f.world.Run(1);
        Assert.InRange(a[0].transform.localScale.X, 1f, 1.1f + 1e-4f);
        Assert.Equal(1f, a[1].transform.localScale.X);
        // Twenty frames are enough for the pop to end, and the scale must then be exactly 1, with
        // no remainder that could add up over many selections.
        f.world.Run(20);
        Assert.Equal(1f, a[0].transform.localScale.X);
    }
}
