using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Menus;

namespace Kenmura.Level;

/// <summary>
/// The map table of the stand-in dojo: standing within reach of it, the use button opens the
/// path-choice panel. (The real dojo's map, with its flags and the one-location shortcut, is
/// an interactable of its own still to come.)
/// </summary>
public sealed class MapTableSpot : Component
{
    public float reach = 2.2f;
    public WorldText? label;

    private bool _inReach;

    protected override void Update()
    {
        var level = LevelManager.Instance;
        var player = level?.playerBeh;
        if (level == null || player == null || player.dead || !GlobalVars.isPlaying) return;
        var d = player.transform.position - transform.position;
        bool inReach = new Vector2(d.X, d.Z).Length() <= reach;
        if (inReach != _inReach)
        {
            _inReach = inReach;
            if (label != null) label.color = inReach ? MenuKit.AccentColor : MenuKit.TextColor;
        }
        if (inReach && world.Input.Player0.GetButtonDown(GameActions.Use)) level.gui?.OpenChoosePath();
    }
}
