using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Interface;

// The scene changes the panels offer. The first one asked for is final: once it has begun, the
// HUD takes no other (two buttons in one frame, or one pressed twice, load one scene).
public partial class GUIManager
{
    /// <summary>Loader scene numbers the panels go to.</summary>
    public const int MainMenuScene = 0, HomeDojoScene = 1;
    public const string DuelScene = GameScenes.Duel;

    /// <summary>Back to the start of this location with the level's earnings dropped.</summary>
    public virtual void FastRestart()
    {
        if (!BeginSceneChange()) return;
        var reg = GlobalVars.globalEntities;
        if (reg != null && reg.levels.Length > 0) CampaignData.currentLevelToLoad = reg.GetSceneLevelIndexBySceneType(Scene);
        CampaignData.levelEarnings = 0;
        CampaignData.SaveCampaignData();
        LoadLevel(CampaignData.currentLevelToLoad);
    }

    /// <summary>The location the campaign is at (after a won duel).</summary>
    public virtual void Restart()
    {
        if (!BeginSceneChange()) return;
        LoadLevel(CampaignData.currentLevelToLoad);
    }

    public virtual void NextLevel()
    {
        if (!BeginSceneChange()) return;
        LoadLevel(CampaignData.currentLevelToLoad);
    }

    public virtual void GoToDuel()
    {
        if (!BeginSceneChange()) return;
        LoadNow(DuelScene);
    }

    public virtual void ExitToMenu()
    {
        if (!BeginSceneChange()) return;
        AnalyticsEvent.LevelQuit(LevelTitle(), new Dictionary<string, object>
        {
            ["seconds_played"] = Time.timeSinceLevelLoad,
            ["points_had"] = CampaignData.levelEarnings,
        });
        LoadNow(MainMenuScene);
    }

    /// <summary>Home to the dojo; after a death the carried weapons and the active perks are lost.</summary>
    public virtual void ToHomeDojo(bool wasDead)
    {
        if (!BeginSceneChange()) return;
        if (wasDead)
        {
            CampaignData.OnPlayerDead();
            CampaignData.LooseActivePerks();
        }
        LoadNow(HomeDojoScene);
    }

    /// <summary>Starts the location at campaign position <paramref name="levelIndex"/> (the path choice).</summary>
    public void StartLevel(int levelIndex)
    {
        if (!BeginSceneChange()) return;
        LoadLevel(levelIndex);
    }

    /// <summary>Loads a loader scene (a map button).</summary>
    public void LoadLoaderScene(int loaderIndex)
    {
        if (!BeginSceneChange()) return;
        LoadNow(loaderIndex);
    }

    private bool BeginSceneChange()
    {
        if (isLoading) return false;
        isLoading = true;
        GlobalVars.globalEntities?.OnLevelEnd();
        // The next scene starts at its own pace and with the play controls, whatever a panel held.
        if (_playStopped)
        {
            Time.timeScale = _savedTimeScale > 0 ? _savedTimeScale : 1f;
            _playStopped = false;
        }
        if (_menuControls) MenuControls(false);
        return true;
    }

    private string LevelTitle()
    {
        var reg = GlobalVars.globalEntities;
        if (reg == null || reg.levels.Length == 0) return Scene.ToString();
        return reg.levels[reg.GetSceneArrayIndexBySceneType(Scene)].levelTitle;
    }

    // The one place the HUD asks for a scene: the scene loader.
    private void LoadNow(int loaderIndex) => ScenesLoader.Load(world, loaderIndex);
    private void LoadNow(string sceneName) => ScenesLoader.Load(world, sceneName);
    // A campaign position: its row in the locations table names its scene (one not built yet is stood in for).
    private void LoadLevel(int levelIndex) => Kenmura.Platform.Loading.LocationScenes.LoadLevel(world, levelIndex);
}
