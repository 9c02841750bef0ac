using System.Globalization;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Interface;

// The play layer's plain readouts: who the lock is on and how wide the fighting zone is, the
// controls hint and the frame rate (F3); and the restart key of a practice run.
public partial class GUIManager
{
    public UILabel? lockText, controlsHint, frameRateText;

    /// <summary>
    /// A run that costs and pays nothing (the arena, the training ground, the gauntlet): its
    /// panels offer to try again, and the restart key starts it over at any time.
    /// </summary>
    public bool practiceRun;

    /// <summary>A fighting location of the campaign (not the dojo, the duel or a practice scene).</summary>
    public bool InCampaignLocation => Scene is SCENES.BATH or SCENES.GARDEN or SCENES.LAKE or SCENES.WATERFALL or SCENES.WALLS;

    /// <summary>Seconds of play the controls hint of a practice run stays before it goes (it would cover the fight).</summary>
    public const float ControlsHintSeconds = 25f;

    // The controls hint is a practice run's aid; it goes once the student has had time to read it.
    private void ShowControlsHint(bool on)
    {
        var root = controlsHint?.transform.parent?.gameObject;
        if (root != null && root.activeSelf != on) root.SetActive(on);
    }

    private void EndControlsHintWhenDue()
    {
        if (Time.timeSinceLevelLoad > ControlsHintSeconds && controlsHint != null) ShowControlsHint(false);
    }

    private Transform? _lockTarget;
    private int _radiusTenths = -1;
    private bool _locked, _lockDead;
    private string? _lockFormat, _lockName;
    private readonly Dictionary<(string, string, int), string> _lockLines = new();

    // The lock hops between enemies all fight long: each line is built once and kept.
    private void UpdateLock(PlayerBehavior? p)
    {
        if (lockText == null || p == null) return;
        if (p.dead)
        {
            if (!_lockDead) lockText.text = "";
            _lockDead = true;
            return;
        }
        var t = p.targetMode != 0 && p.targetOn ? p.target : null;
        float radius = p.closest != null ? p.closest.Radius : Campaign.CampaignData.closestRadius;
        int tenths = (int)MathF.Round(radius * 10);
        bool locked = p.targetOn;
        string format = !locked ? GameText.LockOffFormat : t != null ? GameText.LockedFormat : GameText.NoTargetFormat;
        string targetName = t != null ? EnemyNames.Name(t.gameObject) : "";
        if (!_lockDead && t == _lockTarget && tenths == _radiusTenths && locked == _locked
            && ReferenceEquals(format, _lockFormat) && ReferenceEquals(targetName, _lockName)) return;
        _lockDead = false;
        _lockTarget = t; _radiusTenths = tenths; _locked = locked; _lockFormat = format; _lockName = targetName;
        var key = (format, targetName, tenths);
        if (!_lockLines.TryGetValue(key, out var line))
        {
            string zone = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
            line = t != null && locked
                ? string.Format(CultureInfo.InvariantCulture, format, targetName, zone)
                : string.Format(CultureInfo.InvariantCulture, format, zone);
            if (_lockLines.Count >= 256) _lockLines.Clear();
            _lockLines[key] = line;
        }
        lockText.text = line;
    }

    // The restart key (F5, the pad's Back) of a practice run, taken only while play has the controls.
    private bool WatchRestart()
    {
        if (!practiceRun || isLoading || _playStopped) return false;
        if (!world.Input.Player0.GetButtonDown(GameActions.Restart)) return false;
        RestartScene();
        return true;
    }

    /// <summary>Starts this scene again from the top (a practice run's "try again").</summary>
    public virtual void RestartScene()
    {
        if (!BeginSceneChange()) return;
        GlobalVars.isPlaying = true;
        LoadNow(world.Scenes.activeSceneName);
    }
}
