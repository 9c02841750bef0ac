using Kenmura.Engine;

namespace Kenmura;

/// <summary>Reads the player's input actions once per frame and hands them to the player fighter.</summary>
public partial class PlayerInput : Component
{
    public PlayerBehavior? player;

    /// <summary>Optional source of a movement request until the full controls exist.</summary>
    public Func<System.Numerics.Vector2>? movementSource;

    protected override void Start()
    {
        player ??= world.FindObjectOfType<PlayerBehavior>();
    }

    public virtual void ExternalUpdate()
    {
        if (player == null) return;
        if (!GlobalVars.isPlaying)
        {
            player.inputHorizontal = player.inputVertical = 0;
            return;
        }
        if (movementSource != null)
        {
            var v = movementSource();
            player.inputHorizontal = v.X;
            player.inputVertical = v.Y;
        }
    }
}
