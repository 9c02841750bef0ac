/*
 * Sets up the whole input path for UI tests: a scripted device feeds key bindings, the bindings
 * feed actions, and the input module turns those actions into changes of the world's selection.
 * Tests add buttons, then use Tap and PointAt, which also run the frames needed for the input to
 * be noticed.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.UI;

/// <summary>A world with a full-screen canvas, an input module on scripted controls, and helpers to add buttons.</summary>
internal sealed class UIFixture
{
    public const int Horizontal = 1, Vertical = 2, Submit = 3, Next = 4;

    public readonly World world = new();
    public readonly ScriptedInputDevice device = new();
    public readonly UIRect canvas;
    public readonly UIInputModule module;

    public UIFixture()
    {
        var map = world.Input.Map;
        map.AddAction(Horizontal, "h", InputActionKind.Axis);
        map.AddAction(Vertical, "v", InputActionKind.Axis);
        map.AddAction(Submit, "submit", InputActionKind.Button);
        map.AddAction(Next, "next", InputActionKind.Button);
        // The names before each key must match those given to AddAction above; the two keys of an
        // axis pull it to 1 and -1.
        map.LoadBindings("h Key.Right 1\nh Key.Left -1\nv Key.Up 1\nv Key.Down -1\nsubmit Key.Enter\nnext Key.Tab\n");
        world.Input.AddDevice(device);
        var root = world.CreateObject("Canvas");
        canvas = root.AddComponent<UIRect>();
        canvas.stretch = true;
        root.AddComponent<UICanvas>();
        module = world.CreateObject("Events").AddComponent<UIInputModule>();
        module.horizontalAction = Horizontal;
        module.verticalAction = Vertical;
        module.submitAction = Submit;
        module.nextAction = Next;
    }

    public UISelection selection => world.Service<UISelection>();

    public UIButton Button(string name, Vector2 topLeft, Vector2? size = null, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent ?? canvas.transform);
        var r = go.AddComponent<UIRect>();
        r.pivot = Vector2.Zero;
        r.size = size ?? new Vector2(100, 40);
        r.position = topLeft;
        go.AddComponent<UIImage>();
        return go.AddComponent<UIButton>();
    }

    /// <summary>
    /// The second frame lets the release be seen, so that the next Tap of the same key counts as a
    /// new press.
    /// </summary>
    public void Tap(Key key)
    {
        device.Press(key);
        world.Run(1);
        device.Release(key);
        world.Run(1);
    }

    public void PointAt(Vector2 p)
    {
        device.SetMousePosition(p.X, p.Y);
        world.Run(1);
    }
}
