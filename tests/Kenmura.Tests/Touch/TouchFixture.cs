using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;
using Orlen;

namespace Kenmura.Tests.Touch;

/// <summary>
/// A fight with the on-screen controls: the game's input actions (defaults only), the HUD's
/// hooks, the player with its input reader, and a scripted device whose fingers touch the
/// controls. The touch canvas is switched on as a loaded fight scene switches it.
/// </summary>
internal sealed class TouchFixture
{
    public readonly FightFixture fx;
    public readonly PlayerBehavior player;
    public readonly OnScreenControlHandler handler;
    public readonly ScriptedInputDevice device = new();

    public World world => fx.world;

    public TouchFixture(int seed = 1, FightSceneOptions.HudKind hud = FightSceneOptions.HudKind.Hooks)
    {
        var options = FightFixture.Plain;
        options.inputMap = true;
        options.userBindings = false;
        options.hud = hud;
        options.touchControls = true;
        fx = new FightFixture(seed, options);
        fx.registry.perks = PlayerKit.DefaultPerks();
        player = fx.AddPlayer(Vector3.Zero, withInput: true, withZone: true);
        player.weaponHolder = world.CreateObject("scabbard", player.transform).transform;
        handler = fx.scene.touch!;
        world.Input.AddDevice(device);
        handler.GetComponent<TouchControlManager>()!.EnableTouchUI();
    }

    /// <summary>Runs the first frames: every fighter starts and the canvas is on.</summary>
    public TouchFixture Start()
    {
        Run(2);
        return this;
    }

    public void Run(int frames) => fx.Run(frames);

    public T Control<T>(string name) where T : OnScreenControl =>
        handler.items.OfType<T>().Single(c => c.gameObject.name == name);

    public OnScreenButton CanvasButton(string name) => handler.canvasButtons.Single(b => b.gameObject.name == name);

    public static Vector2 Centre(OnScreenControl c) => c.Rect.ScreenBox().center;

    /// <summary>How far from its centre a finger pulls a stick all the way, in pixels.</summary>
    public static float Reach(OnScreenStick s) => s.Rect.ScreenBox().width * 0.5f * s.travel;

    /// <summary>A finger down on a control for one frame and lifted in the next.</summary>
    public void Tap(OnScreenControl c, int finger = 1)
    {
        var at = Centre(c);
        device.Touch(finger, at.X, at.Y);
        Run(1);
        device.Lift(finger);
        Run(1);
    }
}
