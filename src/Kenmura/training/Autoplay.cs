using Kenmura.Engine;

namespace Kenmura.Training;

/// <summary>
/// The bot in place of the player's hands: in every scene a <see cref="CampaignBot"/> that sees
/// what a player sees and presses the game's actions only (so a recording of its run replays
/// without it). On the menu it starts the campaign; where there is a player it plays.
/// </summary>
public static class Autoplay
{
    public static void Install(World world, int seed)
    {
        int runs = 0;
        world.Scenes.sceneLoaded += (name, _) =>
        {
            var bot = world.CreateObject("autoplay").AddComponent<CampaignBot>();
            // Its own seed, never drawn from the world's: a replay without the bot draws the same numbers.
            bot.seed = unchecked(seed * 7919 + ++runs) is var s && s != 0 ? s : 1;
            Log.Info($"Autoplay: the bot plays '{name}'");
        };
    }
}
