using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Fighters;
using Kenmura.Platform.Loading;

namespace Kenmura.Level;

/// <summary>
/// The end of the stand-in dream: when the shadow or the student falls, the dream has been
/// passed (the campaign records it and Play leads to the dojo from now on) and the student
/// wakes in the home dojo. It tells the dream's end itself: the HUD says nothing of a lost or
/// won shadow duel here.
/// </summary>
public sealed class DreamStandIn : Component, Kenmura.Interface.Panels.INightmareScene
{
    public BaseBehavior? shadow, student;
    private bool _ended;

    public bool Ended => _ended;

    protected override void Start()
    {
        Listen(shadow);
        Listen(student);
    }

    private void Listen(BaseBehavior? b)
    {
        if (b == null) return;
        b.death ??= new EventList();
        b.death.AddListener(EndNightmare);
    }

    public void EndNightmare()
    {
        if (_ended) return;
        _ended = true;
        CampaignData.passIntro = 1;
        CampaignData.SaveCampaignData();
        Log.Info("END NIGHTMARE");
        LevelManager.Instance?.NightmareEnd(GameScenes.Dojo);
    }
}
