using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training;

/// <summary>
/// The bot in place of the player's hands: in every scene that has a player, a
/// <see cref="PlayerBot"/> that reads telegraphs and presses the game's actions only (so a
/// recording of its run replays without it).
/// </summary>
public static class Autoplay
{
    public static void Install(World world, int seed)
    {
        int runs = 0;
        world.Scenes.sceneLoaded += (name, _) =>
        {
            if (world.FindObjectOfType<PlayerBehavior>() == null) return;
            var bot = world.CreateObject("autoplay").AddComponent<PlayerBot>();
            // Its own seed, never drawn from the world's: a replay without the bot draws the same numbers.
            bot.seed = unchecked(seed * 7919 + ++runs) is var s && s != 0 ? s : 1;
            bot.writeRequestFields = false;
            bot.defendTelegraphs = true;
            Log.Info($"Autoplay: the bot plays '{name}'");
        };
    }
}
