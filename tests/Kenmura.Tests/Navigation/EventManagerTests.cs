/*
 * Checks how input reaches handlers through the event manager, and the components that depend on
 * the active context or the selected item: hotkeys, button icons and the items builder. Setup
 * gives each test a fixture with contexts A and B and its event manager. Tests then subscribe
 * counting or recording handlers, or set up a component, drive scripted input over some frames and
 * compare what was called or shown. Handlers run while frames are processed, so input without a
 * frame has no effect.
 */
using Kenmura.Engine;
using OrlenInput;
using static Kenmura.Tests.Navigation.NavigationFixture;
using Kenmura.Content.Input;
using Orlen.Helpers;

namespace Kenmura.Tests.Navigation;

public class EventManagerTests
{
    private static (NavigationFixture f, OrlenEventManager events) Setup()
    {
        // B is there for the tests that need another context to take over from A.
        var f = new NavigationFixture(Context("A"), Context("B"));
        return (f, f.manager.EventManager!);
    }

    [Fact]
    public void HandlersChangingTheListDuringDispatchNeitherSkipNorRepeatAnyone()
    {
        var (f, events) = Setup();
        var calls = new List<string>();
        const int Id = GameActions.Pause;
        // The variables are declared before the lambdas because the handlers refer to themselves
        // and to each other. The lambdas capture the variables, so each is read at the time of the
        // call, when all are set.
        Action? first = null, second = null, third = null, late = null;
        late = () => calls.Add("late");
        // Removing a handler during dispatch shifts those after it. With a plain index loop,
        // second would slide to position 0 when first leaves, and the loop would go on at position
        // 1 and skip it.
        first = () => { calls.Add("first"); events.UnsubscribeFromButton(Id, first!); events.SubscribeToButton(Id, late); };
        second = () => { calls.Add("second"); events.UnsubscribeFromButton(Id, third!); };
        third = () => calls.Add("third");
        Action fourth = () => calls.Add("fourth");
        events.SubscribeToButton(Id, first);
        events.SubscribeToButton(Id, second);
        events.SubscribeToButton(Id, third);
        events.SubscribeToButton(Id, fourth);

        f.Tap(Id);
        // first removed itself (called once), second removed third before its turn, late waits for the next press.
        Assert.Equal(new[] { "first", "second", "fourth" }, calls);
        calls.Clear();
        // On this press second tries again to remove third, which is already gone, and that must
        // do no harm. late now runs last, as it was added last.
        f.Tap(Id);
        Assert.Equal(new[] { "second", "fourth", "late" }, calls);
    }

    [Fact]
    public void TheSameHandlerMayBeSubscribedTwiceAndIsRemovedOneAtATime()
    {
        var (f, events) = Setup();
        int n = 0;
        Action h = () => n++;
        events.SubscribeToButtonUp(GameActions.Pause, h);
        // Subscriptions are not merged: two entries give two calls on the first release. One
        // unsubscribe leaves one entry, so the second release brings the count from 2 to 3.
        events.SubscribeToButtonUp(GameActions.Pause, h);
        f.Tap(GameActions.Pause);
        Assert.Equal(2, n);
        events.UnsubscribeFromButtonUp(GameActions.Pause, h);
        f.Tap(GameActions.Pause);
        Assert.Equal(3, n);
        events.UnsubscribeFromButtonUp(GameActions.UICancel, h);   // no list: nothing happens
    }

    [Fact]
    public void AxisHandlersRunEveryFrameExceptWhenTheButtonWentDownWithNoDownHandlers()
    {
        var (f, events) = Setup();
        var values = new List<float>();
        events.SubscribeToAxis(GameActions.UIVertical, values.Add);
        // 0.3 stays under the 0.5 at which the axis counts as a pressed button, so the handler
        // runs in both frames.
        f.world.Input.SetScriptedAxis(GameActions.UIVertical, 0.3f);
        f.world.Run(2);
        Assert.Equal(new[] { 0.3f, 0.3f }, values);
        values.Clear();
        f.world.Input.SetScriptedAxis(GameActions.UIVertical, 1f);   // past 0.5: the button goes down
        // Two frames give only one value. In the first the button goes down, nobody has subscribed
        // to that, and the axis handlers are passed over; in the second it is merely held and they
        // run again.
        f.world.Run(2);
        Assert.Equal(new[] { 1f }, values);
    }

    [Fact]
    public void GuiControlSwitchesBetweenTheMenuAndTheGameplayControls()
    {
        var (f, events) = Setup();
        var p = events.player;
        // Both inputs stay held to the end of the test, so the change from UISubmit to Dash comes
        // from the switch of controls and not from a new press.
        f.device.Press(Key.Enter);
        f.device.Press(GamepadButton.South);
        f.world.Run(1);
        Assert.True(p.GetButton(GameActions.UISubmit));
        Assert.False(p.GetButton(GameActions.Dash));

        events.DisableGuiControl();
        f.world.Run(1);
        Assert.False(p.GetButton(GameActions.UISubmit));
        Assert.True(p.GetButton(GameActions.Dash));
        Assert.True(f.world.Input.IsCategoryEnabled(OrlenEventManager.GameplayCategory));
        Assert.False(f.world.Input.IsCategoryEnabled(OrlenEventManager.MenuCategory));
    }

    [Fact]
    public void TheRightStickScrollsInMenusAndGuardsOnlyThroughTheTriggerInPlay()
    {
        var (f, events) = Setup();
        var p = events.player;
        // The device reports up as negative, while the scroll action reads up as positive, hence
        // the 1 expected below.
        f.device.SetGamepadAxis(GamepadAxis.RightY, -1f);   // stick up
        f.world.Run(1);
        Assert.Equal(1f, p.GetAxisRaw(OrlenContext.ScrollAxisAction), 3);
        events.DisableGuiControl();
        // The stick is still held up here, which shows that it does not reach GuardAlt in play;
        // only the trigger pulled next does.
        f.world.Run(1);
        Assert.False(p.GetButton(GameActions.GuardAlt));
        f.device.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        f.world.Run(1);
        Assert.True(p.GetButton(GameActions.GuardAlt));
    }

    [Fact]
    public void AHotkeyWorksOnlyInItsActiveContextWhileShownAndWhileItsItemIsSelected()
    {
        var (f, _) = Setup();
        var a = f.Items("A", Range(0, 2));
        int fired = 0;
        var go = f.world.CreateObject("hotkey");
        // The object stays inactive until the fields are filled in, so the hotkey is switched on
        // with its context, action and item already known.
        go.SetActive(false);
        var hotkey = go.AddComponent<OrlenHotkeyItem>();
        hotkey.targetContext = "A";
        hotkey.inputAction = GameActions.Pause;
        hotkey.followEnableOnSelect = a[1];
        hotkey.callback.AddListener(() => fired++);
        go.SetActive(true);

        f.manager.ActivateContext("A", SelectOnSwitch.Default);
        f.world.Run(1);
        f.Tap(GameActions.Pause);
        Assert.Equal(0, fired);   // item 1 was never selected
        f.manager.SelectItemInContext("A", 1);
        f.world.Run(1);
        f.Tap(GameActions.Pause);
        Assert.Equal(1, fired);
        // From here one condition is broken at a time and the others are restored first: the
        // additional state, then the object being shown, then the active context, then the
        // selected item. Keep that order when adding a step, or a press may be blocked for a
        // different reason than the one meant.
        hotkey.SetAdditionalState(false);
        f.Tap(GameActions.Pause);
        Assert.Equal(1, fired);
        hotkey.SetAdditionalState(true);
        go.SetActive(false);
        f.Tap(GameActions.Pause);
        Assert.Equal(1, fired);
        go.SetActive(true);
        f.manager.ActivateContext("B", SelectOnSwitch.Nothing);
        f.manager.DeactivateSubContext("A");
        f.world.Run(1);
        f.Tap(GameActions.Pause);
        Assert.Equal(1, fired);
        f.manager.ActivateContext("A", SelectOnSwitch.Default);   // item 0: the hotkey's item loses the selection
        f.world.Run(1);
        f.Tap(GameActions.Pause);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void AButtonIconFollowsItsItemUnlessTheScreenSwitchesItOff()
    {
        var (f, _) = Setup();
        var a = f.Items("A", Range(0, 2));
        var go = f.world.CreateObject("icon", a[1].transform);
        go.SetActive(false);
        go.AddComponent<UIRect>();
        go.AddComponent<UIImage>();
        var icon = go.AddComponent<OrlenButtonIcon>();
        icon.followVisibilityOnSelect = a[1];
        go.SetActive(true);
        Assert.False(icon.IsShown);

        // The integer overload names the item to select, here a[1], the one the icon follows.
        f.manager.ActivateContext("A", 1);
        f.world.Run(1);
        Assert.True(icon.IsShown);
        icon.SetAdditionalState(false);
        Assert.False(icon.IsShown);
        // The icon needs both its item selected and the additional state on. Selecting the item
        // anew must not undo the screen's false. No frames run in these steps, so the icon has to
        // react to the selection at once.
        f.selection.Select(a[0].gameObject);
        f.selection.Select(a[1].gameObject);
        Assert.False(icon.IsShown);
        icon.SetAdditionalState(true);
        Assert.True(icon.IsShown);
        f.selection.Select(a[0].gameObject);
        Assert.False(icon.IsShown);
    }

    [Fact]
    public void TheItemsBuilderMakesItemsAndLinksThemOverARangeFromZero()
    {
        var (f, _) = Setup();
        // Items is used only as a quick way to get three button objects; the context under test is
        // "built".
        var buttons = f.Items("unused", Range(3, 3)).Select(i => i.gameObject).ToArray();
        var go = f.world.CreateObject("builder");
        go.SetActive(false);
        var builder = go.AddComponent<Orlen.Helpers.OrlenControlItemsBuilder>();
        builder.contextName = "built";
        builder.buildVerticalNavigation = true;
        // The items get order indices 3, 4 and 5. The builder links from 0 up to 5, so the missing
        // 0 to 2 have to be passed over and item 3 becomes the top of the chain.
        builder.buttons = buttons.Select((b, i) => new Orlen.Helpers.ControlItemInfo { button = b, orderIndex = 3 + i }).ToArray();
        go.SetActive(true);
        f.world.Run(1);
        var built = f.Ctx("built").Items;
        Assert.Equal(new[] { 3, 4, 5 }, built.Select(i => i.orderIndex));
        Assert.Null(built[0].Selectable!.navigation.selectOnUp);   // the range 0..5 starts below item 3
        Assert.Same(built[1].Selectable, built[0].Selectable!.navigation.selectOnDown);
    }
}
