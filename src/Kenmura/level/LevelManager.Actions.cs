/*
 * Keeps one pending activate action with its trigger: SetCurrentActivateAction stores the pair,
 * and ActivateCurrentActiveTarget acts on it, then ends the text bubble and notifies the trigger.
 * Perks pass through CampaignData.currentPerkFlag, which TakeRandomPerk fills before TakePerk
 * reads it. GUI requests do nothing while gui is null.
 */
using Kenmura.Campaign;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Level;

// What the player's "activate" input and the controls bound in scenes ask of the level: the
// offered action, perks, the stance indicator and the way home.
public partial class LevelManager
{
    public void SetCurrentActivateAction(ACTIVATE_ACTIONS nA, ActiveActionTrigger? cActionTrigger)
    {
        currentAction = nA;
        currentActionTrigger = cActionTrigger;
    }

    public void ActivateCurrentActiveTarget()
    {
        switch (currentAction)
        {
            case ACTIVATE_ACTIONS.NO_ACTION:
                if (playerBeh != null && playerBeh.CheckPerk(PERK_INDEXES.SCABBARD)) playerBeh.TakeScabbardWeapon(true);
                break;
            case ACTIVATE_ACTIONS.OPEN_STATS:
                gui?.OpenStats();
                break;
            case ACTIVATE_ACTIONS.OPEN_PERKS:
                TakePerk();
                break;
            case ACTIVATE_ACTIONS.OPEN_MAP:
                // A maxOpenedLevel of 1 loads the current level straight away; from 2 up the
                // player chooses a path.
                if (CampaignData.maxOpenedLevel < 2) ScenesLoader.LoadLevel(world, CampaignData.currentLevelToLoad);
                else gui?.OpenChoosePath();
                break;
            case ACTIVATE_ACTIONS.TAKE_WEAPON:
                // Only the action is cleared; the trigger stays set, so its Activate still runs
                // after the switch.
                currentAction = ACTIVATE_ACTIONS.NO_ACTION;
                break;
            case ACTIVATE_ACTIONS.GO_TRAIN:
                ScenesLoader.LoadLocation(world, SCENES.TRAINING);
                break;
        }
        gui?.EndTextBubble();
        currentActionTrigger?.Activate();
    }

    public void TakePerk()
    {
        // Zero is a valid perk flag; a negative one means there is nothing to give.
        if (CampaignData.currentPerkFlag >= 0) world.FindObjectOfType<PerkLevelManager>()?.PlayerGivePerk();
    }

    public void TakeRandomPerk()
    {
        CampaignData.currentPerkFlag = world.Random.Range(0, 22);
        CampaignData.currentPerkFlagLocation = 0;
        TakePerk();
    }

    public void ChangeStance(bool isBaseStance) => gui?.ChangeStance(isBaseStance);
    public void GoToMenu() => gui?.ToHomeDojo(false);
}
