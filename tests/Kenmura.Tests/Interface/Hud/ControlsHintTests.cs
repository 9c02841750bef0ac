/*
 * Pins the wording of the controls hint, first as a string built straight from an input map and a
 * language number, then as the label the running HUD shows. The string tests cover the default
 * bindings, the pad variant, rebinding and cleared actions. The HUD test changes the binding, the
 * device and the language in turn, running frames after each so the label can catch up.
 */
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Interface.Hud;
using Kenmura.Platform;
using Kenmura.Platform.Bindings;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>The practice run's controls hint names the keys as bound, in the words of the language.</summary>
public class ControlsHintTests
{
    /// <summary>
    /// Builds a new map on each call, so a test can rebind or clear actions without changing what
    /// another one sees.
    /// </summary>
    private static InputMap Defaults()
    {
        var map = GameInputMap.CreateActions();
        GameInputMap.LoadBindings(map, GameInputMap.DefaultBindings());
        return map;
    }

    /// <summary>
    /// An axis action has a row for each direction, told apart by sign; the default of 1 picks the
    /// positive one, which for MoveVertical is the key that W holds by default. First throws if no
    /// row matches.
    /// </summary>
    private static RebindRow Row(int action, int sign = 1) => RebindRows.All.First(r => r.action == action && r.sign == sign);

    [Theory]
    [InlineData(0, "WASD move · mouse camera · LMB/J high · RMB/K low · Q guard · Space dash\nShift sprint · C stance · Tab next target (hold: lock off) · wheel zone\nE use · R bottle · F whetstone · F5 restart · Esc pause")]
    [InlineData(1, "WASD — ходьба · мышь — камера · ЛКМ/J — верхний · ПКМ/K — нижний\nQ — блок · Пробел — рывок · Shift — бег · C — стойка\nTab — следующая цель (удерживать: снять захват)\nколесо — зона · E — действие · R — бутылка\nF — точильный камень · F5 — заново · Esc — пауза")]
    [InlineData(2, "WASD — рух · миша — камера · ЛКМ/J — верхній · ПКМ/K — нижній\nQ — блок · Пробіл — ривок · Shift — біг · C — стійка\nTab — наступна ціль (утримувати: зняти захоплення)\nколіщатко — зона · E — дія · R — пляшка\nF — точильний камінь · F5 — заново · Esc — пауза")]
    [InlineData(3, "WASD 移动 · 鼠标 镜头 · 左键/J 上段 · 右键/K 下段 · Q 格挡\n空格 冲刺 · Shift 疾跑 · C 架势 · Tab 下一个目标（按住：取消锁定）\n滚轮 范围 · E 使用 · R 药瓶 · F 磨刀石 · F5 重来 · Esc 暂停")]
    public void The_shipped_bindings_name_every_key_in_the_language(int language, string expected)
    {
        Assert.Equal(expected, ControlsHintText.Build(Defaults(), language));
    }

    [Fact]
    public void On_a_pad_the_hint_names_the_pad_buttons()
    {
        Assert.Equal("L-stick move · R-stick camera · X high · Y low · LB guard · A dash\n"
                     + "LT sprint · LS/RS stance · RB next target (hold: lock off) · D-pad →/← zone\n"
                     + "B use · D-pad ↑ bottle · D-pad ↓ whetstone · Back restart · Start pause",
            ControlsHintText.Build(Defaults(), 0, pad: true));
        // A second map, because the rebinding would otherwise alter the defaults checked above.
        // Button and word are matched together, as a bare Y could also come from the low attack's
        // entry.
        var map = Defaults();
        UserBindings.Rebind(map, Row(GameActions.Use), new InputBinding(ControlKind.GamepadButton, (int)GamepadButton.North));
        string zh = ControlsHintText.Build(map, 3, pad: true);
        Assert.Contains("Y 使用", zh);
        Assert.DoesNotContain("B 使用", zh);
    }

    [Fact]
    public void Rebound_and_unbound_keys_show_as_they_are()
    {
        var map = Defaults();
        UserBindings.Rebind(map, Row(GameActions.Use), InputBinding.ForKey(Key.G));
        // Only the forward key changes. The four movement keys are then no longer run together as
        // WASD but listed with slashes, giving ↑/A/S/D.
        UserBindings.Rebind(map, Row(GameActions.MoveVertical), InputBinding.ForKey(Key.Up));
        // An action left without a binding keeps its place in the hint and shows (none) for its
        // key.
        map.ClearBindings(GameActions.Whetstone);
        string en = ControlsHintText.Build(map, 0);
        Assert.Contains("G use", en);
        Assert.DoesNotContain("E use", en);
        Assert.StartsWith("↑/A/S/D move", en);
        Assert.Contains("(none) whetstone", en);
        Assert.Contains("G — действие", ControlsHintText.Build(map, 1));
    }

    [Fact]
    public void The_hud_hint_follows_a_rebinding_made_while_playing()
    {
        var f = new HudFixture(SCENES.TRAINING, withEnemy: false);
        Assert.Contains("E use", HudFixture.Text(f.hud.controlsHint));
        // Rebinds the live map the HUD reads; one frame later the label has to show G without the
        // scene being reloaded.
        UserBindings.Rebind(f.world.Input.Map, Row(GameActions.Use), InputBinding.ForKey(Key.G));
        f.Run(1);
        Assert.Contains("G use", HudFixture.Text(f.hud.controlsHint));
        // A pad taken up: its buttons.
        var pad = new ScriptedInputDevice();
        f.world.Input.AddDevice(pad);
        // Pressing a pad button is what switches the hint to pad names. Use reads B there, not G,
        // because the rebinding above touched the keyboard key alone.
        pad.Press(GamepadButton.DpadLeft);
        f.Run(2);
        Assert.Contains("B use", HudFixture.Text(f.hud.controlsHint));
        pad.ReleaseAll();
        // A key press, with the pad released, brings the keyboard names back, and the rebound G
        // must have survived the switch.
        pad.Press(Key.K);
        f.Run(2);
        GameLanguage.Apply(Languages.RUSSIAN);
        try
        {
            f.Run(1);
            Assert.Contains("G — действие", HudFixture.Text(f.hud.controlsHint));
        }
        finally
        {
            // The language is shared by the whole process, so it is put back even when an
            // assertion fails; later tests compare English text.
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }
}
