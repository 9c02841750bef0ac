using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;

namespace Kenmura.Interface;

// What the plain HUD shows in a campaign location until the full one exists: the prompt over
// an interactable, the weapon card, the entrance subtitle, the exit's darkening, and panels
// that lead on (next location) or home to the dojo.
public partial class MinimalHud
{
    private WorldText? _bubble;
    private ScreenText? _card, _subs;
    private ScreenRect? _dark;
    private float _subsUntil, _bubbleUntil;
    private Transform? _bubbleTarget;

    /// <summary>A fighting location of the campaign (not the dojo, the duel or the training ground).</summary>
    public bool InCampaignLocation => LevelManager.Instance?.sceneIndex is SCENES.BATH or SCENES.GARDEN or SCENES.LAKE or SCENES.WATERFALL or SCENES.WALLS;

    private void EnsureLocationPieces()
    {
        if (_bubble != null) return;
        var ui = transform;
        _bubble = world.CreateObject("TextBubble", ui).AddComponent<WorldText>();
        _bubble.size = 22;
        _bubble.maxWidth = 420;
        _bubble.enabled = false;
        _card = world.CreateObject("WeaponCard", ui).AddComponent<ScreenText>();
        _card.anchor = new Vector2(0.5f, 0.72f);
        _card.align = TextAlign.Center;
        _card.size = 20;
        _card.backdrop = TextBackdrop;
        _subs = world.CreateObject("Subtitles", ui).AddComponent<ScreenText>();
        // Above the bars' panel and the controls hint at the bottom corners.
        _subs.anchor = new Vector2(0.5f, 0.75f);
        _subs.align = TextAlign.Center;
        _subs.size = 22;
        _subs.maxWidth = 860;
        _subs.color = new Color(0.95f, 0.93f, 0.86f);
        _subs.backdrop = TextBackdrop;
        _dark = world.CreateObject("Darkening", ui).AddComponent<ScreenRect>();
        _dark.size = new Vector2(8000, 8000);
        _dark.pivot = new Vector2(0.5f, 0.5f);
        _dark.anchor = new Vector2(0.5f, 0.5f);
        _dark.color = Color.Clear;
    }

    /// <summary>The prompt shown over an interactable now ("" when none).</summary>
    public string BubbleText => _bubble != null && _bubble.enabled ? _bubble.text : "";

    private void UpdateLocationPieces()
    {
        // The exit's darkening (the HUD's fade, held by hand).
        if (blackScreenDirection == 0 && (tempColor.A > 0 || _dark != null))
        {
            EnsureLocationPieces();
            _dark!.color = new Color(0, 0, 0, tempColor.A);
        }
        if (_bubble == null) return;
        if (_bubble.enabled)
        {
            if (_bubbleTarget == null || !_bubbleTarget.gameObject.activeInHierarchy || world.Time.time >= _bubbleUntil) EndTextBubble();
            else _bubble.transform.position = _bubbleTarget.position + new Vector3(0, BubbleHeight, 0);
        }
        if (_subs != null && _subs.text.Length > 0 && world.Time.time >= _subsUntil) _subs.text = "";
    }

    public override void SetTextBubble(string text, Transform? target, float t, Color color)
    {
        base.SetTextBubble(text, target, t, color);
        EnsureLocationPieces();
        _bubble!.text = text;
        _bubble.color = color == Color.Clear ? Color.White : color;
        _bubble.enabled = target != null;
        _bubbleTarget = target;
        _bubbleUntil = world.Time.time + t;
        if (target != null) _bubble.transform.position = target.position + new Vector3(0, BubbleHeight, 0);
    }

    public override void EndTextBubble()
    {
        base.EndTextBubble();
        _bubbleTarget = null;
        if (_bubble != null) _bubble.enabled = false;
    }

    public override void SetTakeWeaponPanel(string title, string parameters)
    {
        base.SetTakeWeaponPanel(title, parameters);
        EnsureLocationPieces();
        _card!.text = title + "\n" + parameters + "\n" + AllTexts.GetMiscText(WeaponTakePrompt.TakeText);
    }

    public override void EndTakeWeaponPanel()
    {
        base.EndTakeWeaponPanel();
        if (_card != null) _card.text = "";
    }

    public override void SetSubs(string text, float time)
    {
        base.SetSubs(text, time);
        EnsureLocationPieces();
        _subs!.text = text;
        _subsUntil = world.Time.time + time;
    }

    public override void SubsSpooked()
    {
        base.SubsSpooked();
        if (_subs != null) _subs.text = "";
    }

    /// <summary>
    /// The panels' choices in a campaign location: after a completion "use" goes on to the next
    /// location and "pause" home; after a death "use" goes home (the duel is not here yet). The
    /// pause panel (the exit opens it) has its own way home.
    /// </summary>
    private bool LeaveLocationPanel()
    {
        if (!InCampaignLocation) return false;
        var p0 = world.Input.Player0;
        bool use = p0.GetButtonDown(GameActions.Use) || world.Input.GetKeyDown(Key.Enter);
        if ((completePanelShown || deadPanelShown) && p0.GetButtonDown(GameActions.WatchReplay))
        {
            WatchReplay();
            return true;
        }
        if (completePanelShown)
        {
            if (use) NextLevel();
            else if (p0.GetButtonDown(GameActions.Pause)) ToHomeDojo(false);
            return true;
        }
        if (deadPanelShown)
        {
            if (use) ToHomeDojo(true);
            return true;
        }
        return false;
    }

    private static string WatchHint => "    V - " + GameText.WatchReplayText;

    private static string UseHint(string what) => "<sprite name=\"" + AllTexts.Sprite_Name_Use_Action + "\"> - " + what;

    private string LocationCenterLine() =>
        completePanelShown ? AllTexts.GetLevelCompleteText(0) + "\n" + UseHint(AllTexts.GetLevelCompleteText(1)) + "    Esc / Start - " + AllTexts.GetLevelCompleteText(2) + WatchHint
        : deadPanelShown ? (_killerName != null ? AllTexts.GetMiscText(9) + " " + _killerName : AllTexts.GetMiscText(3)) + "\n" + UseHint(AllTexts.GetMiscText(13).Replace('\n', ' ')) + WatchHint
        : "";
}
