using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Panels;
using Tarvell.Utils;
using Tarvell.Signals;

namespace Kenmura.Level;

/// <summary>
/// A volume that offers the "use" input an action while the player stands in it: open a gate,
/// take the weapon lying here, open the stats screen, take a perk, choose the path, go to
/// training. The prompt names the action with the use button's icon; the level manager
/// performs the action and then calls <see cref="Activate"/>.
/// </summary>
public class ActiveActionTrigger : Component
{
    /// <summary>The action-prompt rows: open, training, stats and perks, and the gate's far side.</summary>
    public const int OpenText = 0, TrainingText = 1, StatsText = 2, WrongSideText = 3;
    public const float BubbleSeconds = 100f;

    public ACTIVATE_ACTIONS neededAction = ACTIVATE_ACTIONS.NO_ACTION;
    /// <summary>The prompt when <see cref="textAction"/> is negative.</summary>
    public string neededText = "";
    /// <summary>Row of the action-prompt texts; −1 uses <see cref="neededText"/>.</summary>
    public int textAction = -1;
    public bool activateImmidietly;
    public LevelManager? logic;
    public GUIManager? gui;
    public Weapon? parentWeapon;
    public Weapon? playerWeapon;

    /// <summary>The player standing in the volume, or null.</summary>
    public PlayerBehavior? Inside { get; private set; }

    protected override void Start()
    {
        logic = LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        gui = logic?.gui ?? world.FindObjectOfType<GUIManager>();
        if (neededAction == ACTIVATE_ACTIONS.TAKE_WEAPON) parentWeapon ??= transform.parent?.gameObject.GetComponentInParent<Weapon>();
    }

    /// <summary>The weapon this prompt would hand over; null when there is none to take.</summary>
    protected virtual Weapon? OfferedWeapon() => parentWeapon != null && !parentWeapon.wasDestroyed ? parentWeapon : null;

    private Shortcut? ParentShortcut => transform.parent?.gameObject.GetComponentInParent<Shortcut>();

    /// <summary>A prompt without the thing its action works on offers nothing.</summary>
    public bool CanOffer => neededAction switch
    {
        ACTIVATE_ACTIONS.TAKE_WEAPON => OfferedWeapon() != null,
        ACTIVATE_ACTIONS.OPEN_SHORTCUT => ParentShortcut != null,
        _ => true,
    };

    /// <summary>The prompt's text in the current language.</summary>
    public string PromptText => textAction >= 0 ? AllTexts.GetActionTriggerText(textAction) : neededText;

    protected override void OnTriggerEnter(Collider other)
    {
        var p = PlayerBody.Of(other);
        if (p == null || Inside != null || !CanOffer) return;
        Inside = p;
        logic ??= LevelManager.Instance;
        gui ??= logic?.gui ?? world.FindObjectOfType<GUIManager>();
        SignalBus.Fire(new SetUseButtonEnabled(true));
        logic?.SetCurrentActivateAction(neededAction, this);
        if (neededAction == ACTIVATE_ACTIONS.TAKE_WEAPON)
        {
            var w = OfferedWeapon()!;
            gui?.SetTakeWeaponPanel(WeaponCardText.Title(w), WeaponCardText.Parameters(w, p.weaponLogic));
        }
        else gui?.SetTextBubble(PromptText, transform, BubbleSeconds, Color.Clear);
        OnOffered(p);
        if (activateImmidietly) logic?.ActivateCurrentActiveTarget();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Inside == null || PlayerBody.Of(other) != Inside) return;
        Withdraw();
    }

    // Deactivated with the player inside (an opened gate hides its prompts): the offer goes too.
    protected override void OnDisable()
    {
        if (Inside != null) Withdraw();
    }

    private void Withdraw()
    {
        Inside = null;
        SignalBus.Fire(new SetUseButtonEnabled(false));
        // Only this prompt's own offer: the player may already stand in the next one.
        if (logic != null && logic.currentActionTrigger == this) logic.SetCurrentActivateAction(ACTIVATE_ACTIONS.NO_ACTION, null);
        if (neededAction == ACTIVATE_ACTIONS.TAKE_WEAPON) gui?.EndTakeWeaponPanel();
        else gui?.EndTextBubble();
    }

    /// <summary>Something more to show the player when the offer is made.</summary>
    protected virtual void OnOffered(PlayerBehavior player) { }

    /// <summary>After the level manager performed the action: what the action does to this prompt's objects.</summary>
    public virtual void Activate()
    {
        switch (neededAction)
        {
            case ACTIVATE_ACTIONS.TAKE_WEAPON:
                var w = OfferedWeapon();
                gui?.EndTakeWeaponPanel();
                Inside = null;
                if (logic != null && logic.currentActionTrigger == this) logic.SetCurrentActivateAction(ACTIVATE_ACTIONS.NO_ACTION, null);
                w?.PlayerTakeThis(false);
                break;
            case ACTIVATE_ACTIONS.OPEN_SHORTCUT:
                ParentShortcut?.Activate();
                break;
        }
    }
}
