using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Menus;
using Kenmura.Level;
using Kenmura.Training.Dojo;

namespace Kenmura.Training;

/// <summary>
/// The bot that plays the campaign through the game's own input actions, one of it in each
/// scene: on the main menu it presses Play; in the home dojo it takes the lessons (see
/// <see cref="DojoBot"/>), then walks to the big gates and goes out, choosing the location the
/// campaign is at on the path panel; in a location it walks the way through (see
/// <see cref="RouteBot"/>), fights every band it wakes (see <see cref="PlayerBot"/>, as a
/// competent player), takes better weapons lying in reach, and answers the completion line (on)
/// and the death line (the duel with something to keep, else home, see <see cref="DeathChoice"/>); in any other fight (the dream, a duel) it fights.
/// </summary>
public sealed class CampaignBot : Component
{
    public enum Place { Other, Menu, Dojo, Location, Fight }

    public int seed = 1;
    public Place place;
    /// <summary>What the bot is doing, in a few words (for the log of a run and a test's message).</summary>
    public string doing { get => _doing.Text; set => _doing.Set(value); }
    private readonly BotStatus _doing = new();

    private PlayerBehavior? _player;
    private PlayerBot? _fighter;
    private RouteBot? _route;
    private DojoBot? _lessons;
    private ShrineBot? _shrine;
    private ScriptedTraining? _training;
    private MenuControllerGUI? _menu;
    private GUIManager? _hud;
    private LocationEntry? _location;
    private Weapon? _wanted;
    private readonly List<Weapon> _weapons = new();
    // Weapons gone for and not reached (on a rack behind its bars, across water): not tried again.
    private readonly HashSet<Weapon> _givenUp = new();
    private float _wantedSince;
    private int _tapId = -1, _tapFrames;
    private float _nextPress, _nextWeaponScan, _answered;

    private InputSystem Input => world.Input;
    private float Now => world.Time.unscaledTime;

    protected override void Start()
    {
        PlayerBot.RegisterActions(Input.Map);
        _menu = world.FindObjectOfType<MenuControllerGUI>();
        var level = world.FindObjectOfType<LevelManager>();
        _player = world.FindObjectOfType<PlayerBehavior>();
        _hud = world.FindObjectOfType<GUIManager>();
        _training = world.FindObjectOfType<ScriptedTraining>();
        _location = level != null ? LocationScenes.Find(level.sceneIndex) : null;
        place = _menu != null ? Place.Menu
            : _player == null ? Place.Other
            : _training != null ? Place.Dojo
            : _location != null ? Place.Location
            : Place.Fight;
        _nextPress = Now + 1f;
        if (_player == null) return;
        var body = _player.gameObject;
        _fighter = body.AddComponent<PlayerBot>();
        _fighter.player = _player;
        _fighter.seed = seed;
        _fighter.writeRequestFields = false;
        _fighter.defendTelegraphs = true;
        _fighter.competent = true;
        if (place == Place.Location)
        {
            _route = body.AddComponent<RouteBot>();
            _route.route = _location!.route;
            _route.fighter = _fighter;
            // The fighting hands wake when the way meets a band (the route bot hands over).
            _fighter.enabled = false;
            world.CreateObject("FightLedger").AddComponent<Trials.FightLedger>().logDeaths = true;
            Log.Info($"Autoplay: into '{_location.name}' with {CampaignData.maxHealth:0} health, {CampaignData.maxBreath:0} breath, "
                + $"{(WEAPONS)CampaignData.currentWeapon} of {(WEAPON_MATERIALS)CampaignData.currentWeaponMaterial}, {CampaignData.healthBottles} bottles");
        }
        else if (place == Place.Dojo)
        {
            _fighter.enabled = false;
            if (_training!.lessonsRunning || CampaignData.passTraining <= 0)
            {
                _lessons = body.AddComponent<DojoBot>();
                _lessons.lessons = _training;
            }
        }
    }

    protected override void Update()
    {
        ReleaseTap();
        switch (place)
        {
            case Place.Menu: Menu(); break;
            case Place.Dojo: Dojo(); break;
            case Place.Location: Location(); break;
        }
    }

    // ------------------------------------------------------------------ the main menu

    private void Menu()
    {
        var menu = _menu!;
        if (menu.LoadedScene >= 0 || menu.isLoading)
        {
            doing = "starting the campaign";
            return;
        }
        // The menu's first choice is Play: with a fresh record it begins a new campaign.
        var play = menu.buttons[MenuControllerGUI.PlayRow];
        doing = "choosing Play";
        if (play == null) return;
        if (world.Service<UISelection>().current != play.gameObject) Press(GameActions.UIVertical, 1f);
        else Press(GameActions.UISubmit);
    }

    // ------------------------------------------------------------------ the home dojo

    private void Dojo()
    {
        var p = _player!;
        if (p.dead) return;
        if (_lessons != null && _lessons.enabled)
        {
            if (!_lessons.Finished)
            {
                _doing.Set("lessons: ", _lessons.doing);
                return;
            }
            _lessons.enabled = false;
            Input.ClearScripted();
            Log.Info("Autoplay: the lessons are taken");
        }
        // Points to spend or a perk to put in a slot: the shrine first, as a player does before going out.
        if (_shrine == null && ShrineBot.Wanted())
        {
            _shrine = p.gameObject.AddComponent<ShrineBot>();
            _shrine.player = p;
        }
        if (_shrine != null && !_shrine.Done)
        {
            doing = _shrine.doing;
            return;
        }
        if (AnswerPathChoice()) return;
        var gates = world.FindObject("BigGates");
        var level = LevelManager.Instance;
        if (gates == null || level == null) return;
        if (level.currentAction == ACTIVATE_ACTIONS.OPEN_MAP)
        {
            doing = "going out through the gates";
            Walk(Vector3.Zero);
            Press(GameActions.Use);
            return;
        }
        doing = "walking to the gates";
        if (_route == null)
        {
            // From the nearest point of the way on (the mat and its targets stand in the middle).
            _route = _player!.gameObject.AddComponent<RouteBot>();
            _route.route = DojoScene.WayToGates;
            // Nobody is fought at home (the sparring partner watches the student go).
            _route.engageDistance = 0;
            _route.next = Nearest(DojoScene.WayToGates, p.transform.position);
        }
        if (_route.Arrived) WalkTo(gates.transform.position);
    }

    private static int Nearest(Vector3[] way, Vector3 from)
    {
        int best = 0;
        for (int i = 1; i < way.Length; i++)
            if (Flat(way[i] - from).LengthSquared() < Flat(way[best] - from).LengthSquared()) best = i;
        return best;
    }

    /// <summary>
    /// On the path panel, the furthest location opened: a player who fell there goes straight
    /// back to it rather than through every place already cleared (the panel calls that cheating destiny).
    /// </summary>
    private bool AnswerPathChoice()
    {
        var current = world.Service<UISelection>().current;
        if (current == null || !current.name.StartsWith("Path ", StringComparison.Ordinal)) return false;
        int want = PathToTake(CampaignData.maxOpenedLevel);
        _doing.Set("choosing the path to location {0}", want, 0);
        Walk(Vector3.Zero);
        string wanted = PathButton(want);
        if (current.name == wanted) Press(GameActions.UISubmit);
        else Press(GameActions.UIVertical, current.name == "Path back" || string.CompareOrdinal(current.name, wanted) > 0 ? 1f : -1f);
        return true;
    }

    // The path panel's button names, made once ("Path 0", "Path 1", ...).
    private static readonly string[] PathButtons = Enumerable.Range(0, Kenmura.Interface.Panels.ChoosePathPanel.Locations.Length)
        .Select(i => "Path " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string PathButton(int index) => PathButtons[Math.Clamp(index, 0, PathButtons.Length - 1)];

    /// <summary>The path panel's button of the furthest location opened (its buttons below that are the ones open).</summary>
    public static int PathToTake(int maxOpenedLevel) => Math.Clamp(maxOpenedLevel - 1, 0, Kenmura.Interface.Panels.ChoosePathPanel.Locations.Length - 1);

    // ------------------------------------------------------------------ a location

    private void Location()
    {
        var hud = _hud;
        var p = _player!;
        if (hud != null && (hud.completePanelShown || hud.deadPanelShown))
        {
            // The fighting hands let go of everything while the student is down or play is held.
            if (_fighter != null) _fighter.enabled = false;
            if (_route != null) _route.enabled = false;
            if (_answered <= 0)
            {
                _answered = Now;
                Input.ClearScripted();
            }
            // Won with points to spend (and not the last place, which ends in the credits): home to
            // the shrine first, as a player growing stronger would; else straight on.
            bool homeFirst = hud.completePanelShown && ShrineBot.Wanted()
                             && world.Scenes.activeSceneName != Kenmura.Content.Scenes.Locations.WallsScene.Name
                             && hud.completeHome != null && hud.completeHome.gameObject.activeInHierarchy;
            var afterDeath = hud.completePanelShown ? (DeathChoice.Answer?)null : DeathAnswer();
            doing = afterDeath == DeathChoice.Answer.Duel ? "going to the duel after a death"
                : afterDeath == DeathChoice.Answer.Home ? "going home after a death"
                : homeFirst ? "going home to spend points" : "going on";
            // A moment to read the panel, as a player would, then down its column to the button wanted.
            if (Now - _answered > 1.5f)
                AnswerPanel(afterDeath == DeathChoice.Answer.Duel ? hud.fastRestart : afterDeath == DeathChoice.Answer.Home ? hud.toHome
                    : homeFirst ? hud.completeHome : hud.completeNext);
            return;
        }
        if (p.dead) return;
        var route = _route!;
        if (route.Fighting)
        {
            // Bare hands cannot meet a blade: a weapon lying near is taken first, the fighting hands at rest.
            if (p.HasBareHands && BladeAgainst(p) && TakeBetterWeapon(p, ArmReach))
            {
                if (_fighter != null) _fighter.enabled = false;
                _arming = true;
                return;
            }
            if (_arming)
            {
                _arming = false;
                if (_fighter != null) _fighter.enabled = true;
                Input.ClearScripted();
            }
            _wanted = null;
            route.walking = true;
            doing = "fighting";
            return;
        }
        _arming = false;
        _fighter?.TendSupplies();
        if (TakeBetterWeapon(p) || PickUpSupplies(p)) return;
        if (route.Arrived) doing = "at the exit";
        else _doing.Set("walking to point {0} of {1}", route.next, route.route.Length);
    }

    private void AnswerPanel(UIButton? wanted)
    {
        var current = world.Service<UISelection>().current;
        if (wanted == null || current == null) return;
        if (current == wanted.gameObject) Press(GameActions.UISubmit);
        else Press(GameActions.UIVertical, -1f);
    }

    private DeathChoice.Answer? _deathAnswer;

    /// <summary>The death panel's answer, weighed once when the panel opens (and said in the log).</summary>
    private DeathChoice.Answer DeathAnswer()
    {
        if (_deathAnswer is { } known) return known;
        var record = GameState.Current.campaign;
        var stake = DeathChoice.AtStake(record);
        var answer = DeathChoice.Decide(record);
        // A panel without its duel button (a bare HUD) can only send the student home.
        if (_hud?.fastRestart == null || !_hud.fastRestart.gameObject.activeInHierarchy) answer = DeathChoice.Answer.Home;
        Log.Info(answer == DeathChoice.Answer.Duel
            ? $"Autoplay: fallen; to the duel with the shadow, to keep {string.Join(", ", stake)}"
            : "Autoplay: fallen; home, with nothing to lose on the way");
        _deathAnswer = answer;
        return answer;
    }

    /// <summary>A better weapon lying within a few steps: the bot leaves the way to take it.</summary>
    private bool TakeBetterWeapon(PlayerBehavior p, float reach = WeaponTakePrompt.NameDistance)
    {
        float now = Time.timeSinceLevelLoad;
        if (_wanted == null && now >= _nextWeaponScan)
        {
            _nextWeaponScan = now + 1f;
            _weapons.Clear();
            world.FindObjectsOfType(_weapons);
            var inHand = BotSupplies.Card.Of(p.weaponLogic);
            float best = reach;
            foreach (var w in _weapons)
            {
                if (!w.isWaiting || w.wasDestroyed || !w.gameObject.activeInHierarchy || _givenUp.Contains(w)) continue;
                // A torch burns down in a few fights: no trade for a blade still in hand, and any blade beats one.
                bool torchInHand = p.weaponLogic != null && p.weaponLogic.weaponType == WEAPONS.TORCH;
                if (w.weaponType == WEAPONS.TORCH && !p.HasBareHands) continue;
                float d = Flat(w.transform.position - p.transform.position).Length();
                // In a fight only one in plain reach is worth turning from the foe for.
                if (_route?.Fighting == true && !StuckWatch.Clear(world, p.transform.position, w.transform.position, p.transform)) continue;
                if (d < best && ((torchInHand && w.weaponType != WEAPONS.TORCH && w.durability > 0) || BotSupplies.Better(inHand, BotSupplies.Card.Of(w))))
                {
                    best = d;
                    _wanted = w;
                }
            }
            if (_wanted != null)
            {
                _wantedSince = now;
                Log.Info($"Autoplay: going to take the {_wanted.weaponName}");
            }
        }
        var want = _wanted;
        if (want == null) return false;
        if (!want.isWaiting || want.wasDestroyed)
        {
            _wanted = null;
            if (_route != null) _route.walking = true;
            return false;
        }
        // The route's hands stop steering but still watch for foes: a band met on the way is fought.
        if (_route != null) _route.walking = false;
        var level = LevelManager.Instance;
        if (level != null && level.currentAction == ACTIVATE_ACTIONS.TAKE_WEAPON)
        {
            _doing.Set("taking the ", want.weaponName);
            Walk(Vector3.Zero);
            Press(GameActions.Use);
        }
        else
        {
            _doing.Set("walking to the ", want.weaponName);
            WalkTo(want.transform.position);
        }
        // Out of reach after a while: give it up for good.
        if (now > _wantedSince + WeaponPatience)
        {
            Log.Info($"Autoplay: the {want.weaponName} cannot be reached; going on without it");
            _givenUp.Add(want);
            _wanted = null;
            if (_route != null) _route.walking = true;
        }
        return true;
    }

    private readonly BotPickups _pickups = new();

    /// <summary>A bottle or whetstone lying near the way: the route's hands pause while the bot goes for it.</summary>
    private bool PickUpSupplies(PlayerBehavior p)
    {
        var at = _pickups.Next(world, p, Time.timeSinceLevelLoad);
        if (_route != null) _route.walking = at == null;
        if (at == null) return false;
        doing = "picking up a supply";
        WalkTo(at.Value);
        return true;
    }

    private readonly List<Kenmura.Enemies.SimpleEnemy> _foes = new();
    private float _nextBladeCheck;
    private bool _bladeAgainst;

    /// <summary>A foe near carries a blade (which bare hands cannot meet); the bath's bathers do not.</summary>
    private bool BladeAgainst(PlayerBehavior p)
    {
        float now = Time.timeSinceLevelLoad;
        if (now < _nextBladeCheck) return _bladeAgainst;
        _nextBladeCheck = now + 0.5f;
        _foes.Clear();
        world.FindObjectsOfType(_foes);
        _bladeAgainst = false;
        foreach (var e in _foes)
            if (!e.dead && e.seePlayer && !e.HasBareHands && Flat(e.transform.position - p.transform.position).Length() < ArmReach) _bladeAgainst = true;
        return _bladeAgainst;
    }

    /// <summary>Metres within which a bare-handed bot breaks off a fight to take a weapon lying about.</summary>
    public const float ArmReach = 6f;
    private bool _arming;

    /// <summary>Seconds the bot tries to reach a weapon before it gives it up.</summary>
    public const float WeaponPatience = 8f;

    // ------------------------------------------------------------------ hands

    private void WalkTo(Vector3 target)
    {
        var to = Flat(target - _player!.transform.position);
        Walk(to.LengthSquared() > 0.04f ? Vector3.Normalize(to) : Vector3.Zero);
    }

    private void Walk(Vector3 dir)
    {
        var p = _player;
        if (p == null) return;
        Input.SetScriptedAxis(PlayerBot.MoveX, Vector3.Dot(dir, p.relativeRight));
        Input.SetScriptedAxis(PlayerBot.MoveY, Vector3.Dot(dir, p.relativeForward));
    }

    /// <summary>A short press of an action (an axis pushed to <paramref name="value"/>), at most one every few tenths of a second.</summary>
    private void Press(int id, float value = 1f)
    {
        if (_tapId >= 0 || Now < _nextPress) return;
        _tapId = id;
        _tapFrames = 3;
        _nextPress = Now + 0.4f;
        if (Input.Map.GetAction(id)?.kind == InputActionKind.Axis) Input.SetScriptedAxis(id, value);
        else Input.SetScriptedAction(id, true);
    }

    private void ReleaseTap()
    {
        if (_tapId < 0 || --_tapFrames > 0) return;
        if (Input.Map.GetAction(_tapId)?.kind == InputActionKind.Axis) Input.SetScriptedAxis(_tapId, 0f);
        else Input.SetScriptedAction(_tapId, false);
        _tapId = -1;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
