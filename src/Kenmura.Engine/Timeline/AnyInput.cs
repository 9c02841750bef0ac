namespace Kenmura.Engine;

/// <summary>Whether anything at all is held: a key, a mouse button, a pad button or an action of player 0.</summary>
public static class AnyInput
{
    public static bool Held(InputSystem input)
    {
        if (input.Player0.GetAnyButton()) return true;
        var raw = input.Raw;
        foreach (var k in raw.keys) if (k) return true;
        foreach (var m in raw.mouseButtons) if (m) return true;
        for (int pad = 0; pad < RawInputState.MaxGamepads; pad++)
        {
            if (!raw.gamepadConnected[pad]) continue;
            for (int b = 0; b < (int)GamepadButton.Count; b++)
                if (raw.gamepadButtons[pad, b]) return true;
        }
        return false;
    }
}
