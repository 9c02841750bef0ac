/*
 * Builds a small world in which navigation tests can queue requests on an OrlenInputManager and
 * read back what came of them. The constructor installs the controls, adds the scripted device,
 * creates the manager from the given contexts, then wires the UI module and a stretched canvas
 * that items are placed under. A test makes its items with Items, queues requests on the manager,
 * and moves time forward with world.Run or the tap helpers, since nothing advances by itself. Ctx
 * and Selected then read the state that the frames left behind.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Platform;
using OrlenInput;

namespace Kenmura.Tests.Navigation;

/// <summary>
/// A world with the game's controls, an input manager with the given contexts, a UI input
/// module and a canvas; items are made under an inactive holder that is then shown, as menus
/// are built.
/// </summary>
internal sealed class NavigationFixture
{
    public readonly World world = new();
    public readonly ScriptedInputDevice device = new();
    public readonly OrlenInputManager manager;
    public readonly UIRect canvas;

    public NavigationFixture(params ContextStruct[] contexts)
    {
        GameInputMap.Install(world, useUserFile: false);
        world.Input.AddDevice(device);
        var settings = new OrlenContextSettings();
        settings.contextSettings.AddRange(contexts);
        var go = world.CreateObject("Input manager");
        // The object is off while the manager is added, so conSettings is already assigned when
        // the object is switched on.
        go.SetActive(false);
        manager = go.AddComponent<OrlenInputManager>();
        manager.conSettings = settings;
        go.SetActive(true);
        var module = world.CreateObject("Events").AddComponent<UIInputModule>();
        module.horizontalAction = GameActions.UIHorizontal;
        module.verticalAction = GameActions.UIVertical;
        module.submitAction = GameActions.UISubmit;
        module.nextAction = GameActions.UINext;
        manager.EnableGuiControl();
        var root = world.CreateObject("Canvas");
        canvas = root.AddComponent<UIRect>();
        canvas.stretch = true;
        root.AddComponent<UICanvas>();
    }

    public static ContextStruct Context(string name, int defaultIndex = 0, bool buttons = false, bool clickOnSelect = false,
        bool keep = false, int up = 0, int down = 0) => new()
    {
        contextName = name, defaultSelectedItemIndex = defaultIndex, isButtonsControlled = buttons, clickOnSelect = clickOnSelect,
        doNotDestroyOnClear = keep, upInputAction = up, downInputAction = down,
    };

    public UISelection selection => world.Service<UISelection>();
    /// <summary>
    /// The null-forgiving mark checks nothing at run time: an unknown name comes back as null and
    /// fails only where the caller uses it.
    /// </summary>
    public OrlenContext Ctx(string name) => manager.GetContext(name)!;

    /// <summary>Items with the given order indexes in a column, in the order given; their clicks are counted in <paramref name="clicks"/>.</summary>
    public OrlenControlItem[] Items(string context, int[] orderIndexes, List<int>? clicks = null, int inputAction = 0, float x = 0)
    {
        var holder = world.CreateObject(context + " items", canvas.transform);
        holder.SetActive(false);
        var items = new OrlenControlItem[orderIndexes.Length];
        for (int i = 0; i < orderIndexes.Length; i++)
        {
            // Each pass has its own copy for the click listener to capture. Capturing i instead
            // would make every listener read the index left after the loop, which is past the end
            // of the array.
            int order = orderIndexes[i];
            var go = world.CreateObject(context + " " + order, holder.transform);
            var r = go.AddComponent<UIRect>();
            r.pivot = Vector2.Zero;
            r.size = new Vector2(200, 40);
            // Rows are 50 apart and 40 high, so neighbours never overlap. Columns are 200 wide,
            // which is why tests with several contexts pass an x of 300 or 600.
            r.position = new Vector2(x, 50 * i);
            go.AddComponent<UIImage>();
            go.AddComponent<UIButton>().onClick.AddListener(() => clicks?.Add(order));
            var item = go.AddComponent<OrlenControlItem>();
            // Context, order and action are set while the holder is still off, so they are
            // complete before the items are first shown.
            item.targetContext = context;
            item.orderIndex = order;
            item.inputAction = inputAction;
            items[i] = item;
        }
        holder.SetActive(true);
        return items;
    }

    /// <summary>
    /// The second argument is a count, not an end: Range(0, 4) gives 0, 1, 2, 3.
    /// </summary>
    public static int[] Range(int from, int count) => Enumerable.Range(from, count).ToArray();

    /// <summary>Presses an action for one frame, then releases it for one.</summary>
    public void Tap(int action)
    {
        world.Input.SetScriptedAction(action, true);
        world.Run(1);
        world.Input.SetScriptedAction(action, false);
        world.Run(1);
    }

    /// <summary>
    /// Holds the axis at the value for one frame, then at zero for one, so that a following tap
    /// starts from rest.
    /// </summary>
    public void TapAxis(int action, float value)
    {
        world.Input.SetScriptedAxis(action, value);
        world.Run(1);
        world.Input.SetScriptedAxis(action, 0f);
        world.Run(1);
    }

    /// <summary>
    /// Gives null when the current selection is none of these items, or when nothing is selected.
    /// </summary>
    public OrlenControlItem? Selected(OrlenControlItem[] items) =>
        items.FirstOrDefault(i => i.gameObject == selection.current);
}
