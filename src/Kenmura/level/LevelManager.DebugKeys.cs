using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Level;

// The developer's keyboard: a chord toggles debug mode, in which single keys reset the
// campaign, skip levels, grant points and perks, and free the camera.
public partial class LevelManager
{
    private void DebugKeys()
    {
        var input = world.Input;
        if (input.GetKey(debugChordHold) && input.GetKeyDown(debugChordPress))
        {
            GlobalVars.isCheatMode = !GlobalVars.isCheatMode;
            Log.Info("Debug mode " + (GlobalVars.isCheatMode ? "on" : "off"));
        }
        // The developer readouts (frame rate, scene titles) need no debug mode, but a run started
        // with --fps or --debug: a player's F3 does nothing.
        if (Platform.DebugCanvas.DebugTools.readoutsAllowed && input.GetKeyDown(developerReadoutsKey)) GlobalVars.showDeveloperReadouts = !GlobalVars.showDeveloperReadouts;
        if (!GlobalVars.isCheatMode) return;

        if (input.GetKey(Key.I) && input.GetKey(Key.O)) CampaignData.ReloadParams();
        else if (input.GetKey(Key.P) && input.GetKey(Key.O)) CampaignData.ReloadShortcuts();
        else if (input.GetKey(Key.K) && input.GetKey(Key.L))
        {
            if (sceneIndex != SCENES.INTRO) CampaignData.currentLevelToLoad += 1;
            gui?.NextLevel();
        }
        else if (input.GetKeyDown(Key.P)) CampaignData.AddStatPoint(1);
        else if (input.GetKeyDown(Key.U)) gui?.FastRestart();
        else if (input.GetKeyDown(Key.Y)) TakeRandomPerk();
        else if (input.GetKeyDown(Key.B)) ToggleFreeCamera();
        else if (input.GetKeyDown(Key.M)) GlobalVars.enemyHealthTo1 = !GlobalVars.enemyHealthTo1;
        else if (input.GetKey(Key.L) && LocationForKey(input) is SCENES jump) ScenesLoader.LoadLocation(world, jump);
        else if (input.GetKey(Key.L) && input.GetKeyDown(Key.G)) gui?.ShowCompletePanel(false);
    }

    // The locations the debug jumps lead to: the last one, then the later campaign's places.
    private static SCENES? LocationForKey(InputSystem input)
    {
        if (input.GetKeyDown(Key.Digit1)) return SCENES.WALLS;
        if (input.GetKeyDown(Key.Digit2)) return SCENES.LAKE;
        if (input.GetKeyDown(Key.Digit3)) return SCENES.WATERFALL;
        if (input.GetKeyDown(Key.Digit4)) return SCENES.DUEL;
        if (input.GetKeyDown(Key.Digit5)) return SCENES.TRAINING;
        return null;
    }

    private void ToggleFreeCamera()
    {
        GlobalVars.isPlaying = !GlobalVars.isPlaying;
        if (freeCam == null) return;
        var fly = freeCam.GetComponent<FlyCam>();
        if (fly != null) fly.isActive = !GlobalVars.isPlaying;
        if (!GlobalVars.isPlaying)
        {
            if (levelCam != null) freeCam.transform.SetPositionAndRotation(levelCam.transform.position, levelCam.transform.rotation);
            freeCam.priority = 100;
            freeCam.gameObject.SetActive(true);
        }
        else
        {
            freeCam.priority = 0;
            freeCam.gameObject.SetActive(false);
        }
    }
}
