using Kenmura.Engine;

namespace Kenmura;

/// <summary>The physics layers of the game's objects, defined once so masks agree everywhere.</summary>
public static class Layers
{
    /// <summary>The player's fighting zone, a volume riding the player's body.</summary>
    public const int Zone = 2;
    public const int Ground = 8;
    public const int Fighters = 9;
    public const int Obstacles = 10;
    public const int Weapons = 11;
    public const int Triggers = 12;
    public const int Props = 13;
    /// <summary>The player's body: enemies strike this layer only, so they never cut each other down.</summary>
    public const int Player = 14;

    public const int GroundMask = 1 << Ground;
    public const int FightersMask = 1 << Fighters;
    public const int PlayerMask = 1 << Player;
    public const int ObstaclesMask = 1 << Obstacles;
    /// <summary>What a fighter stands on and probes for when falling.</summary>
    public const int WalkableMask = GroundMask | ObstaclesMask;

    /// <summary>
    /// The collision rules between layers: fighters walk through weapons and armour lying on
    /// the ground instead of tripping on them.
    /// </summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(Fighters, Weapons);
        physics.IgnoreLayerCollision(Fighters, Props);
        physics.IgnoreLayerCollision(Player, Weapons);
        physics.IgnoreLayerCollision(Player, Props);
        // The fighting zone looks for enemies' bodies; it must not open prompts, take pickups or
        // wake volumes meant for the player's body.
        physics.IgnoreLayerCollision(Zone, Triggers);
    }
}
