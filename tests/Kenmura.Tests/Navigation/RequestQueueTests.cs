/*
 * Tests how the input manager works off queued requests and what its context stack looks like
 * afterwards. Each test builds its own NavigationFixture, queues activations, selections or
 * navigation builds, and then runs frames, because the queued requests take effect in the
 * manager's update and not at the call. ContextStack is compared from bottom to top, so the last
 * name is the context on top. Clearing is the exception to the queueing: its effects are checked
 * with no frame in between.
 */
using Kenmura.Engine;
using OrlenInput;
using static Kenmura.Tests.Navigation.NavigationFixture;
using Kenmura.Content.Input;

namespace Kenmura.Tests.Navigation;

public class RequestQueueTests
{
    [Fact]
    public void ItemsLinksActivationAndSelectionQueuedInOneFrameTakeEffectInThatOrder()
    {
        var f = new NavigationFixture(Context("A"));
        // All four kinds queued before any of them is worked off, in the reverse of their order.
        f.manager.SelectItemInContext("A", 2);
        f.manager.ActivateContext("A", SelectOnSwitch.Default);
        f.manager.BuildVerticalNavigationForContext("A", 0, 3);
        // Items come last in the queue although the three requests above depend on them. The
        // selection of order 2 can succeed only if the items are registered and A is on top by the
        // time it is handled.
        var a = f.Items("A", Range(0, 4));
        Assert.Empty(f.Ctx("A").Items);   // nothing changes before the manager's update
        f.world.Run(1);
        Assert.Equal(4, f.Ctx("A").Items.Count);
        Assert.Same(a[1].Selectable, a[0].Selectable!.navigation.selectOnDown);
        Assert.Equal(new[] { "A" }, f.manager.ContextStack);
        Assert.Same(a[2], f.Selected(a));   // the explicit selection came after the activation's default
    }

    [Fact]
    public void TheHighestPriorityEndsOnTop()
    {
        var f = new NavigationFixture(Context("A"), Context("B"));
        f.Items("A", Range(0, 1));
        var b = f.Items("B", Range(0, 1), x: 300);
        // B is queued first but has the higher priority. If queueing order decided, A would be
        // pushed last and end on top, so the expected stack of A, B shows that the lower priority
        // is handled first.
        f.manager.ActivateContext("B", SelectOnSwitch.Default, priority: 5);
        f.manager.ActivateContext("A", SelectOnSwitch.Default, priority: 0);
        f.world.Run(1);
        Assert.Equal(new[] { "A", "B" }, f.manager.ContextStack);
        Assert.Same(b[0], f.Selected(b));
    }

    [Fact]
    public void ResettingToTheBottomClosesEveryContextAbovePassingEachOnTheWay()
    {
        var f = new NavigationFixture(Context("A"), Context("B"), Context("C"));
        f.Items("A", Range(0, 1));
        f.Items("B", Range(0, 1), x: 300);
        f.Items("C", Range(0, 1), x: 600);
        // One frame per activation makes the stack grow in a known order to A, B, C, with no need
        // for priorities.
        foreach (var name in new[] { "A", "B", "C" })
        {
            f.manager.ActivateContext(name, SelectOnSwitch.Default);
            f.world.Run(1);
        }
        // A is already at the bottom of the stack, so activating it takes C and B off instead of
        // pushing a second A.
        f.manager.ActivateContext("A", SelectOnSwitch.Last);
        f.world.Run(1);
        Assert.Equal(new[] { "A" }, f.manager.ContextStack);
        Assert.True(f.Ctx("A").IsActive());
        Assert.False(f.Ctx("B").IsActive());
        Assert.False(f.Ctx("C").IsActive());

        f.manager.ActivateContext("A", SelectOnSwitch.Default);   // already on top: the stack stays
        f.world.Run(1);
        Assert.Equal(new[] { "A" }, f.manager.ContextStack);
    }

    [Fact]
    public void AnOverlayPushedWithNothingKeepsTheContextBelowActive()
    {
        var f = new NavigationFixture(Context("A"), Context("hint"));
        var a = f.Items("A", Range(0, 2));
        f.manager.ActivateContext("A", SelectOnSwitch.Default);
        f.world.Run(1);
        // Pushing with Nothing selects no item in the overlay and leaves A active underneath, so
        // both contexts report themselves active.
        f.manager.ActivateContext("hint", SelectOnSwitch.Nothing);
        f.world.Run(1);
        Assert.True(f.Ctx("A").IsActive());
        Assert.True(f.Ctx("hint").IsActive());
        Assert.Same(a[0], f.Selected(a));   // A took the cleared selection back the same frame
        // Cancel takes only the top context off, here the overlay, and A remains.
        f.manager.PressedCancelButton();
        f.world.Run(1);
        Assert.Equal(new[] { "A" }, f.manager.ContextStack);
        Assert.False(f.Ctx("hint").IsActive());
    }

    [Fact]
    public void AnActivationWaitsForItsContextLoggingOnceAFrame()
    {
        var f = new NavigationFixture(Context("A"));
        using var cap = Log.Capture();
        // No context called "late" is in the settings, so the request cannot be carried out yet.
        // It stays queued and is tried again in each frame, which gives three errors for three
        // frames.
        f.manager.ActivateContext("late", SelectOnSwitch.Nothing);
        f.world.Run(3);
        Assert.Equal(3, cap.Errors.Count(e => e == "Context 'late' is not exist."));
        // Once the context exists the waiting request goes through without being queued again, and
        // the error count stays at three.
        f.manager.AddContextIfNotExist("late");
        f.world.Run(2);
        Assert.Equal(3, cap.Errors.Count(e => e == "Context 'late' is not exist."));
        Assert.Equal(new[] { "late" }, f.manager.ContextStack);
    }

    [Fact]
    public void MisdirectedRequestsAreLoggedAndDropped()
    {
        var f = new NavigationFixture(Context("A"), Context("B"));
        f.Items("A", Range(0, 2));
        using var cap = Log.Capture();
        // Unlike an activation, a selection is not kept for later: it is refused because A is not
        // on top, and then forgotten.
        f.manager.SelectItemInContext("A", 1);   // the stack is empty
        f.manager.BuildVerticalNavigationForContext("nowhere", 0, 1);
        f.world.Run(1);
        Assert.Contains("Cen't select Item, because specified context isn't on top of stack: A", cap.Errors);
        Assert.Contains("I want select in A item with orderIndex: 1", cap.Infos);
        // Two requests were misdirected but only one error is logged, so the navigation build for
        // an unknown context is dropped without an error.
        Assert.Single(cap.Errors);
    }

    [Fact]
    public void SavingOnAnEmptyStackRemembersTheMainContextAndReturningPushesIt()
    {
        var f = new NavigationFixture(Context("A"), Context(OrlenInputManager.GameMainContext));
        // There is no previous context to save on an empty stack, so the main context's name is
        // remembered in its place.
        f.manager.ActivateContext("A", SelectOnSwitch.Nothing, savePreviousContext: true);
        f.world.Run(1);
        Assert.Equal(OrlenInputManager.GameMainContext, f.manager.SavedContext);
        // Returning pushes the saved context on top of A; it does not take A off.
        f.manager.ReturnToSavedContext();
        f.world.Run(1);
        Assert.Equal(new[] { "A", OrlenInputManager.GameMainContext }, f.manager.ContextStack);
    }

    [Fact]
    public void ClearingKeepsTheKeptContextsAndRebuildsTheOthersFromTheSettings()
    {
        var f = new NavigationFixture(Context("kept", keep: true), Context("plain"));
        // Each item registers its own handler for its input action, so two items on UISubmit give
        // a handler count of two. The other context uses UINext so that the two counts can be told
        // apart.
        var kept = f.Items("kept", Range(0, 2), inputAction: GameActions.UISubmit);
        f.Items("plain", Range(0, 2), x: 300, inputAction: GameActions.UINext);
        f.manager.AddContextIfNotExist("adhoc");
        f.manager.ActivateContext("kept", SelectOnSwitch.Default);
        f.world.Run(1);
        var keptBefore = f.Ctx("kept");
        var plainBefore = f.Ctx("plain");

        // The checks below follow without a frame. "kept" must remain the same object with its
        // items and handlers, while "plain" must be a new, empty object whose handlers are gone
        // from the event manager.
        f.manager.ClearAllContexts();
        Assert.Empty(f.manager.ContextStack);
        Assert.Same(keptBefore, f.Ctx("kept"));
        Assert.Equal(2, f.Ctx("kept").Items.Count);
        Assert.Equal(2, f.manager.EventManager!.ButtonHandlerCount(GameActions.UISubmit));
        Assert.NotSame(plainBefore, f.Ctx("plain"));
        Assert.Empty(f.Ctx("plain").Items);
        Assert.Equal(0, f.manager.EventManager.ButtonHandlerCount(GameActions.UINext));
        // "adhoc" is in no settings entry and was not marked to be kept, yet a context of that
        // name must still be found after clearing.
        Assert.NotNull(f.manager.GetContext("adhoc"));
        Assert.Equal(0, f.Ctx("kept").GetSelectedOrderIndex());
        Assert.Equal(2, kept.Length);
    }

    [Fact]
    public void ALaterManagerInTheSameWorldRemovesItself()
    {
        var f = new NavigationFixture(Context("A"));
        // The fixture's manager is already running, so the newcomer has to give way: after one
        // frame its whole object is destroyed and Instance still names the first.
        var second = f.world.CreateObject("Another manager").AddComponent<OrlenInputManager>();
        f.world.Run(1);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.Same(f.manager, OrlenInputManager.Instance);
    }
}
