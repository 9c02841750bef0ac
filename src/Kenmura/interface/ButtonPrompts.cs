using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Generation.Icons;

namespace Kenmura.Interface;

/// <summary>A control to show the player: a key, a mouse button or axis, a pad button or axis (axes turned toward +1 or -1).</summary>
public readonly record struct PromptControl(ControlKind kind, int code, int direction = 0);

/// <summary>
/// Which control a button icon stands for on the device in use: the action behind each sprite
/// of <see cref="SpritesMobile"/> and the first of its bindings on that device, so a rebound
/// control shows as bound. "Xbox A" (the menus' confirm) is the pad's south button, or Enter.
/// </summary>
public static class ButtonPrompts
{
    private static readonly (string sprite, int action, int sign)[] Actions =
    {
        (AllTexts.Sprite_Name_Dodge_1_Action, GameActions.Dash, 0),
        (AllTexts.Sprite_Name_Use_Action, GameActions.Use, 0),
        (AllTexts.Sprite_Name_High_Strike_Action, GameActions.StrikeHigh, 0),
        (AllTexts.Sprite_Name_Low_Strike_Action, GameActions.StrikeLow, 0),
        (AllTexts.Sprite_Name_Area_Action_Plus, GameActions.FightingZone, 1),
        (AllTexts.Sprite_Name_Area_Action_Minus, GameActions.FightingZone, -1),
        (AllTexts.Sprite_Name_Block_1_Action, GameActions.Guard, 0),
        (AllTexts.Sprite_Name_Block_2_Action, GameActions.Guard, 0),
        (AllTexts.Sprite_Name_Potion_Drink_Action, GameActions.HealthBottle, 0),
        (AllTexts.Sprite_Name_Wetstone_Action, GameActions.Whetstone, 0),
    };

    /// <summary>Every sprite name that stands for a control.</summary>
    public static IEnumerable<string> SpriteNames
    {
        get
        {
            foreach (var a in Actions) yield return a.sprite;
            yield return SpritesMobile.XboxA;
        }
    }

    /// <summary>The control to show for a sprite on a kind of device (None counts as keyboard and mouse); null when nothing is bound there.</summary>
    public static PromptControl? Find(InputMap map, string sprite, InputDeviceKind device)
    {
        bool pad = device == InputDeviceKind.Gamepad;
        if (sprite == SpritesMobile.XboxA)
            return pad ? new PromptControl(ControlKind.GamepadButton, (int)GamepadButton.South) : new PromptControl(ControlKind.Key, (int)Key.Enter);
        foreach (var (name, id, sign) in Actions)
        {
            if (name != sprite) continue;
            var action = map.GetAction(id);
            if (action == null) return null;
            foreach (var b in action.bindings)
            {
                if (IsPad(b.control) != pad) continue;
                if (sign == 0) return new PromptControl(b.control, b.code);
                // A key or button drives one side of the axis; an axis drives both.
                if (b.isDigital)
                {
                    if (MathF.Sign(b.scale) == sign) return new PromptControl(b.control, b.code);
                    continue;
                }
                return new PromptControl(b.control, b.code, sign * MathF.Sign(b.scale));
            }
            return null;
        }
        return null;
    }

    private static bool IsPad(ControlKind kind) => kind is ControlKind.GamepadButton or ControlKind.GamepadAxis;
}
