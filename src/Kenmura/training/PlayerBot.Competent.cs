using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training;

// The bot as a competent player plays: locked on to the foe in front, strikes in series of two
// or three (high and low mixed, as a series is cut), and the bottle and whetstone used when the
// HUD says they are needed (see BotSupplies).
public partial class PlayerBot
{
    /// <summary>Locks on, strikes in series, drinks and sharpens (off: the random moves of a soak).</summary>
    public bool competent;

    /// <summary>Bottles drunk and blades sharpened by the bot (for the log of a run).</summary>
    public int Drinks { get; private set; }
    public int Sharpenings { get; private set; }

    private int _seriesLeft;
    private int _supplyTapFrames, _supplyTapId = -1;
    private float _nextSupplyThought;

    private void StrikeInSeries(InputSystem input, float now)
    {
        if (_seriesLeft <= 0) _seriesLeft = _rng.Range(2, 4);
        _strikeId = _rng.Range(0f, 1f) < 0.55f ? StrikeHigh : StrikeLow;
        // Now and then the opening strike is held long enough to charge.
        bool charge = _seriesLeft == 3 && _rng.Range(0f, 1f) < 0.2f;
        _strikeReleaseAt = now + (charge ? _rng.Range(0.4f, 0.8f) : 0.06f);
        _seriesLeft--;
        _nextStrikeAt = _strikeReleaseAt + (_seriesLeft > 0 ? _rng.Range(0.18f, 0.3f) : _rng.Range(0.5f, 1.0f));
        input.SetScriptedAction(_strikeId, true);
    }

    private void UseSupplies(InputSystem input, PlayerBehavior me, bool near, DefenceMove defence)
    {
        if (_supplyTapFrames > 0 && --_supplyTapFrames == 0)
        {
            input.SetScriptedAction(_supplyTapId, false);
            _supplyTapId = -1;
        }
        float now = Time.timeSinceLevelLoad;
        if (_supplyTapId >= 0 || now < _nextSupplyThought) return;
        _nextSupplyThought = now + 0.5f;
        bool strikeComing = defence != DefenceMove.None;
        var w = me.weaponLogic;
        if (BotSupplies.ShouldDrink(me.health, me.maxHealth, Kenmura.Campaign.CampaignData.healthBottles, strikeComing))
        {
            Drinks++;
            Tap(input, Kenmura.Content.Input.GameActions.HealthBottle);
        }
        else if (w != null && BotSupplies.ShouldSharpen(w.durability, w.maxDurability, Kenmura.Campaign.CampaignData.whetstones, near))
        {
            Sharpenings++;
            Tap(input, Kenmura.Content.Input.GameActions.Whetstone);
        }
    }

    private void Tap(InputSystem input, int id)
    {
        _supplyTapId = id;
        _supplyTapFrames = 2;
        input.SetScriptedAction(id, true);
    }
}
