using Kenmura.Engine;
using Kenmura.Interface.Scores;
using Kenmura.Platform.DebugCanvas;
using Kenmura.Platform.Social;
using Orlen.OrlenSocial;

namespace Kenmura.Campaign.Achievements;

/// <summary>
/// Turns the achievement keys gameplay reports ("BATHMAN_KILL", "FIRST_DEATH", ...) into the
/// game service's achievements: a report unlocks it, meeting a fighter reveals the kill of its
/// kind, and the collection and the last level move on in steps. A key the table does not
/// have (a sensei's empty one) is ignored. When something is unlocked the player sees a short
/// toast. One per run, made on first use; <see cref="Install"/> makes gameplay's reports come here.
/// </summary>
public sealed class AchievementsManager
{
    /// <summary>The run's manager.</summary>
    public static AchievementsManager Inst => GameState.Current.serviceRecords.achievements ??= new AchievementsManager();

    /// <summary>Gameplay's achievement reports (<see cref="AchievementsHook"/>) go to the manager from now on.</summary>
    public static void Install()
    {
        var m = Inst;
        AchievementsHook.handler = m.GetAchievement;
        AchievementsHook.revealHandler = m.Reveal;
        AchievementsHook.progressHandler = m.Progress;
        AchievementsHook.resetHandler = m.ClearLocalRecords;
    }

    /// <summary>Reports a key: its achievement is unlocked (repeats are the service's business).</summary>
    public void GetAchievement(string ach_id)
    {
        var info = AchievementTable.ByKey(ach_id);
        if (info == null) return;
        GameServiceAchievements.UnlockAchievement(info.serviceId, null);
        // The console adapters know it by its number (they do nothing on the desktop).
        OrlenPlatformManager.Playstation.UnlockTrophy(info.number);
        OrlenPlatformManager.Xbox.UnlockAchievement(info.number);
        OrlenPlatformManager.Apple.UnlockAchievement(info.number);
    }

    /// <summary>A hidden achievement comes in sight.</summary>
    public void Reveal(string key)
    {
        var info = AchievementTable.ByKey(key);
        if (info == null) return;
        GameServiceAchievements.RevealAchievement(info.serviceId, null);
    }

    /// <summary>An achievement in steps has reached <paramref name="reached"/>: the service gets the steps it lacks.</summary>
    public void Progress(string key, int reached)
    {
        var info = AchievementTable.ByKey(key);
        if (info == null || info.totalSteps <= 0) return;
        var record = GameService.Records.Achievement(info.serviceId);
        if (record == null || record.IsUnlocked) return;
        int missing = Math.Min(reached, info.totalSteps) - record.steps;
        if (missing > 0) GameServiceAchievements.IncrementAchievement(info.serviceId, missing, null);
    }

    /// <summary>Brings the steps up to what the campaign record holds (a record older than the achievements).</summary>
    public void SyncFromCampaign()
    {
        if (!CampaignData.wasLoaded) return;
        int found = 0;
        foreach (var f in CampaignData.foundWeapon) if (f != 0) found++;
        Progress("COLLECTOR", found);
        Progress("MAX_LEVEL", CampaignData.totalStatPoints);
    }

    // Nothing to do on this platform: the service keeps what was earned.
    public void Reset() { }
    public void EnableAchievements() { }
    public void RequestCurrentStats() { }

    /// <summary>The developer's reset: the achievements kept on this machine start over.</summary>
    public void ClearLocalRecords()
    {
        Log.Info("Achievements reset");
        GameService.Records.ResetAchievements();
    }

    /// <summary>The service unlocked one: say so in the log, on a toast and on the debug overlay.</summary>
    internal static void Unlocked(AchievementRecord record)
    {
        var info = AchievementTable.ByServiceId(record.id);
        if (info == null) return;
        Log.Info($"Achievement unlocked: {ScoreTexts.AchievementTitle(info, Languages.ENGLISH)} ({info.key})");
        var world = World.Current;
        if (world == null) return;
        AchievementToast.Show(world, info);
        OrlenEventsOverlay.Display(ScoreTexts.AchievementUnlocked, ScoreTexts.AchievementTitle(info));
    }
}
