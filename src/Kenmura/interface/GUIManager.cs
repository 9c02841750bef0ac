using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Interface;

/// <summary>The in-level HUD and its panels. Each hook is called by the level flow.</summary>
public partial class GUIManager : Component
{
    public string bigStatus = "";
    public float bigStatusUntil;
    public string subtitle = "";
    public bool completePanelShown, deadPanelShown, blackScreen;
    /// <summary>Forces the next update to refresh bars and numbers.</summary>
    public bool needUpdate;

    public virtual void StartPerScene() { }
    public virtual void UpdateReward() { }
    public virtual void OnUpdate() { }

    public virtual void ShowBigStatus(string text, float time, Color color)
    {
        bigStatus = text;
        bigStatusUntil = world.Time.time + time;
    }

    public virtual void SetSubs(string text, float time) => subtitle = text;
    public virtual void ShowCompletePanel(bool isWin) => completePanelShown = true;
    public virtual void ShowDeadPanel(BaseBehavior? killer) => deadPanelShown = true;
    public virtual void BlackScreenOn() => blackScreen = true;
    public virtual void NextLevel() { }
    public virtual void FastRestart() { }
    public virtual void OpenStats() { }
    public virtual void OpenChoosePath() { }
    public virtual void EndTextBubble() => textBubble = "";
    public virtual void ChangeStance(bool isBaseStance) { }
    public virtual void ToHomeDojo(bool keepPerks) { }
    public virtual void SetPlayerWeapon(Weapon? w) { }
    public virtual void SetStatsScales() => needUpdate = true;
    public virtual void OnExitTrigger() { }
}
