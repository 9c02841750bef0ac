using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training;

/// <summary>
/// A gourd of medicine or a whetstone lying a few steps off the way, seen and with a slot free
/// for it: a player walks over to pick it up (they are taken by walking into them). Given up
/// after a while if it cannot be reached (across water, on a ledge).
/// </summary>
public sealed class BotPickups
{
    /// <summary>Metres off the bot's position a pickup is worth the detour.</summary>
    public const float Reach = 7f;
    /// <summary>Seconds to reach one before it is given up.</summary>
    public const float Patience = 6f;

    private readonly List<HealthBottle> _bottles = new();
    private readonly List<Whetstone> _stones = new();
    private readonly HashSet<Component> _givenUp = new();
    private Component? _wanted;
    private float _since, _nextScan;

    /// <summary>Where to walk for a pickup now; null when there is none worth going for.</summary>
    public Vector3? Wanted(World world, PlayerBehavior p, float now)
    {
        if (_wanted != null && (Taken(_wanted) || now > _since + Patience))
        {
            if (!Taken(_wanted))
            {
                _givenUp.Add(_wanted);
                Log.Info($"Autoplay: the {_wanted.gameObject.name} lying there is out of reach; going on without it");
            }
            _wanted = null;
        }
        if (_wanted == null && now >= _nextScan)
        {
            _nextScan = now + 1f;
            _wanted = Nearest(world, p);
            if (_wanted != null) _since = now;
        }
        return _wanted?.transform.position;
    }

    private static bool Taken(Component c) => c.gameObject == null || !c.gameObject.activeInHierarchy
        || c is HealthBottle { wasActivated: true } || c is Whetstone { wasActivated: true };

    private Component? Nearest(World world, PlayerBehavior p)
    {
        bool room = CampaignData.healthBottles < CampaignData.currentBottleSlots;
        bool stoneRoom = CampaignData.whetstones < CampaignData.currentBottleSlots;
        Component? best = null;
        float bestDist = Reach;
        var at = p.transform.position;
        void Consider(Component c)
        {
            if (_givenUp.Contains(c) || Taken(c)) return;
            var to = c.transform.position - at;
            // One on another level (a ledge below, the pool) is not a few steps away.
            if (MathF.Abs(to.Y) > 1f) return;
            float d = new Vector2(to.X, to.Z).Length();
            if (d >= bestDist || !StuckWatch.Clear(world, at, c.transform.position, p.transform)) return;
            bestDist = d;
            best = c;
        }
        if (room)
        {
            _bottles.Clear();
            world.FindObjectsOfType(_bottles);
            foreach (var b in _bottles) Consider(b);
        }
        if (stoneRoom)
        {
            _stones.Clear();
            world.FindObjectsOfType(_stones);
            foreach (var s in _stones) Consider(s);
        }
        return best;
    }
}
