using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training;

/// <summary>
/// Bottles and whetstones lying in plain view near the way, as a player picks them up between
/// fights: the nearest within a few steps, in clear sight, that there is room for. One not
/// reached in a few seconds (behind a fence, across water) is given up for good.
/// </summary>
public sealed class BotPickups
{
    /// <summary>Metres from the way within which a supply is worth the detour.</summary>
    public const float Reach = 10f;
    /// <summary>Seconds spent going for one before giving it up.</summary>
    public const float Patience = 6f;

    private readonly List<HealthBottle> _bottles = new();
    private readonly List<Whetstone> _stones = new();
    private readonly HashSet<Component> _givenUp = new();
    private Component? _wanted;
    private float _since, _nextScan;

    public Component? Wanted => _wanted;

    /// <summary>Where to walk for a supply now, or null when there is none worth it.</summary>
    public Vector3? Next(World world, PlayerBehavior p, float now)
    {
        if (_wanted != null && (Taken(_wanted) || now > _since + Patience))
        {
            if (!Taken(_wanted))
            {
                _givenUp.Add(_wanted);
                Log.Info($"Autoplay: the {Name(_wanted)} cannot be reached; going on without it");
            }
            _wanted = null;
        }
        if (_wanted == null && now >= _nextScan)
        {
            _nextScan = now + 1f;
            _wanted = Nearest(world, p);
            if (_wanted != null)
            {
                _since = now;
                Log.Info($"Autoplay: going to pick up the {Name(_wanted)}");
            }
        }
        return _wanted?.transform.position;
    }

    private Component? Nearest(World world, PlayerBehavior p)
    {
        var pos = p.transform.position;
        Component? best = null;
        float bestDist = Reach;
        if (CampaignData.healthBottles < CampaignData.currentBottleSlots)
        {
            _bottles.Clear();
            world.FindObjectsOfType(_bottles);
            foreach (var b in _bottles) Consider(world, p, b, b.wasActivated, ref best, ref bestDist);
        }
        // Whetstones go in the same slots as bottles.
        if (CampaignData.whetstones < CampaignData.currentBottleSlots)
        {
            _stones.Clear();
            world.FindObjectsOfType(_stones);
            foreach (var s in _stones) Consider(world, p, s, s.wasActivated, ref best, ref bestDist);
        }
        return best;

        void Consider(World w, PlayerBehavior pl, Component c, bool taken, ref Component? found, ref float dist)
        {
            if (taken || !c.gameObject.activeInHierarchy || _givenUp.Contains(c)) return;
            var to = c.transform.position - pos;
            // One on another level (a ledge below, the pool) is not a few steps away.
            if (MathF.Abs(to.Y) > 1f) return;
            to.Y = 0;
            float d = to.Length();
            if (d >= dist || !StuckWatch.Clear(w, pos, c.transform.position, pl.transform)) return;
            dist = d;
            found = c;
        }
    }

    private static bool Taken(Component c) => c switch
    {
        HealthBottle b => b.wasActivated || !b.gameObject.activeInHierarchy,
        Whetstone s => s.wasActivated || !s.gameObject.activeInHierarchy,
        _ => true,
    };

    private static string Name(Component c) => c is HealthBottle ? "bottle" : "whetstone";
}
