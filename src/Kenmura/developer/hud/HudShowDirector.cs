using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Panels;
using Kenmura.Level;

namespace Kenmura.Developer.Hud;

/// <summary>Opens the view the HUD show asked for once the level has settled, with the player hurt as in a fight.</summary>
public sealed class HudShowDirector : Component
{
    public string view = "fight";
    public GUIManager? hud;
    /// <summary>Frames before the view opens (the screen has cleared from black by then).</summary>
    public int openAt = 130;
    private int _frames;

    protected override void Update()
    {
        _frames++;
        var player = LevelManager.Instance?.playerBeh;
        if (_frames == 20 && player != null)
        {
            player.health = player.maxHealth * 0.62f + 0.4f;
            player.breath = player.maxBreath * 0.45f;
            if (player.weaponLogic != null) player.weaponLogic.durability = player.weaponLogic.maxDurability * 0.7f;
            if (hud != null) hud.needUpdate = true;
        }
        if (_frames != openAt || hud == null) return;
        var killer = world.FindObjectOfType<SimpleEnemy>();
        // The panels are shown as a campaign location has them, unless the arena's own are asked for.
        hud.practiceRun = view.StartsWith("practice-", StringComparison.Ordinal);
        switch (view.Replace("practice-", "", StringComparison.Ordinal))
        {
            case "death":
                if (killer != null) killer.hitSeries = new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.UP };
                hud.ShowDeadPanel(killer);
                hud.BlackScreenOn();
                break;
            case "complete": hud.ShowCompletePanel(true); break;
            case "pause": hud.OnExitTrigger(); break;
            case "settings":
                hud.OnExitTrigger();
                hud.OpenSettingsScreen();
                break;
            case "stats": hud.OpenStats(); break;
            case "path": hud.OpenChoosePath(); break;
            case "card":
                var lying = world.FindObjectsOfType<Weapon>().Find(w => w.isWaiting);
                if (lying != null) hud.SetTakeWeaponPanel(WeaponCardText.Title(lying), WeaponCardText.Parameters(lying, player?.weaponLogic));
                if (player != null) hud.SetTextBubble(AllTexts.GetActionTriggerText(2), player.transform, 100, new Color(0, 0, 0, 0));
                break;
            default:
                hud.Notify(HudText.BottleTaken);
                hud.ShowBigStatus(AllTexts.GetMiscText(4), 5, new Color(0, 0, 0, 0));
                break;
        }
    }
}
