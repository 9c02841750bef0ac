using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Interface;

// The texts that come and go over the play: the big status line, the bubble over a prompt,
// the notices, the weapon card, the fade to black and the HUD groups' visibility.
public partial class GUIManager
{
    /// <summary>Seconds a notice stays.</summary>
    public const float NoticeSeconds = 3f;
    /// <summary>The bubble floats this far above its target.</summary>
    public const float BubbleHeight = 1.5f;

    private float _noticeUntil = -1f;

    /// <summary>The large status line for <paramref name="time"/> seconds (the colour is not used: the line has its own look).</summary>
    public virtual void ShowBigStatus(string text, float time, Color color)
    {
        bigStatus = text ?? "";
        bigStatusUntil = Time.time + time;
        if (bigStatusText != null)
        {
            bigStatusText.text = bigStatus;
            BubbleRoot(bigStatusText)?.SetActive(bigStatus.Length > 0);
        }
        CancelInvoke(nameof(EndBigStatus));
        Invoke(nameof(EndBigStatus), time);
    }

    public void SetBigStatus(string text, float time, Color color) => ShowBigStatus(text, time, color);

    public virtual void EndBigStatus()
    {
        CancelInvoke(nameof(EndBigStatus));
        bigStatus = "";
        if (bigStatusText != null)
        {
            bigStatusText.text = "";
            BubbleRoot(bigStatusText)?.SetActive(false);
        }
    }

    // The status line's own time, in case its delayed hide was cancelled by a scene's reset.
    private void EndStatusWhenDue()
    {
        if (bigStatus.Length > 0 && Time.time > bigStatusUntil + 0.5f) EndBigStatus();
        if (_noticeUntil >= 0 && Time.unscaledTime >= _noticeUntil)
        {
            _noticeUntil = -1f;
            notice = "";
            if (noticeText != null)
            {
                noticeText.text = "";
                BubbleRoot(noticeText)?.SetActive(false);
            }
        }
    }

    /// <summary>Says in a short line what just happened to the player (a blade broken, a bottle taken or missing).</summary>
    public virtual void Notify(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        notice = text;
        if (noticeText == null) return;
        noticeText.text = text;
        BubbleRoot(noticeText)?.SetActive(true);
        _noticeUntil = Time.unscaledTime + NoticeSeconds;
    }

    /// <summary>The notice on screen now ("" when none).</summary>
    public string Notice => noticeText != null && _noticeUntil >= 0 ? noticeText.text : "";

    // ---------------------------------------------------------------- text bubble

    /// <summary>A bubble over <paramref name="target"/> for <paramref name="t"/> seconds (a colour of all zeros is the bubble's own ink).</summary>
    public virtual void SetTextBubble(string text, Transform? target, float t, Color colour)
    {
        if (textBubble == null) return;
        textBubble.color = colour == new Color(0, 0, 0, 0) ? Style.InkStyle.Ink : colour;
        textBubble.text = text ?? "";
        bubbleTarget = target;
        BubbleRoot(textBubble)?.SetActive(true);
        CancelInvoke(nameof(EndTextBubble));
        Invoke(nameof(EndTextBubble), t);
        PlaceBubble();
    }

    public virtual void EndTextBubble()
    {
        CancelInvoke(nameof(EndTextBubble));
        bubbleTarget = null;
        if (textBubble != null) BubbleRoot(textBubble)?.SetActive(false);
    }

    public bool TextBubbleShown => textBubble != null && (BubbleRoot(textBubble)?.activeSelf ?? false);

    private void PlaceBubble()
    {
        if (textBubble == null) return;
        var root = BubbleRoot(textBubble);
        if (root == null || !root.activeSelf && bubbleTarget == null) return;
        if (bubbleTarget == null || !bubbleTarget.gameObject.IsAlive)
        {
            if (root.activeSelf) EndTextBubble();
            return;
        }
        var rect = root.GetComponent<UIRect>();
        if (rect == null) return;
        root.GetComponent<Style.TextBackdrop>()?.Fit();
        bool seen = WorldAnchor.Place(rect, bubbleTarget.position + new System.Numerics.Vector3(0, BubbleHeight, 0));
        // Behind the camera it waits, hidden, until the target comes into view again.
        var group = root.GetComponent<UICanvasGroup>() ?? root.AddComponent<UICanvasGroup>();
        group.alpha = seen ? 1f : 0f;
    }

    /// <summary>The object a washed or bubbled text sits on (its parent), or the text's own.</summary>
    protected static GameObject? BubbleRoot(UILabel label) =>
        label.transform.parent?.gameObject.GetComponent<Style.TextBackdrop>() != null ? label.transform.parent!.gameObject : label.gameObject;

    // ---------------------------------------------------------------- weapon card

    public virtual void SetTakeWeaponPanel(string title, string parameters) => takeWeaponPanel?.OpenPanel(title, parameters);
    public virtual void EndTakeWeaponPanel() => takeWeaponPanel?.ClosePanel();

    private Level.ActiveActionTrigger? _cardFor;

    // The card follows the level's offered action: a weapon lying in reach shows it, anything else puts it away.
    private void FollowWeaponOffer()
    {
        var trigger = levelManager?.currentAction == ACTIVATE_ACTIONS.TAKE_WEAPON ? levelManager.currentActionTrigger : null;
        if (ReferenceEquals(trigger, _cardFor)) return;
        _cardFor = trigger;
        var lying = trigger?.transform.parent?.gameObject.GetComponent<Weapon>();
        if (lying != null && lying.isWaiting && !lying.wasDestroyed)
            SetTakeWeaponPanel(Panels.WeaponCardText.Title(lying), Panels.WeaponCardText.Parameters(lying, playerLogic?.weaponLogic));
        else if (takeWeaponPanel != null && takeWeaponPanel.IsOpen) EndTakeWeaponPanel();
    }

    // ---------------------------------------------------------------- fade

    public void ManualBlackScreen(float a)
    {
        blackScreenDirection = 0;
        tempColor = tempColor.WithAlpha(Math.Clamp(a, 0f, 1f));
        if (blackScreen != null)
        {
            blackScreen.enabled = true;
            blackScreen.color = blackScreen.color.WithAlpha(tempColor.A);
        }
    }

    public virtual void BlackScreenOn()
    {
        if (blackScreen != null) blackScreen.enabled = true;
        blackScreenDirection = 1;
    }

    public void BlackScreenOff()
    {
        if (blackScreen != null) blackScreen.enabled = true;
        blackScreenDirection = 2;
    }

    /// <summary>The fade's alpha now.</summary>
    public float FadeAlpha => blackScreen?.color.A ?? tempColor.A;

    private void Fade()
    {
        if (blackScreenDirection == 0) return;
        float a = blackScreen?.color.A ?? tempColor.A;
        if (blackScreenDirection == 2)
        {
            a -= blackScreenSpeed;
            if (a <= 0f) { a = 0f; blackScreenDirection = 0; }
        }
        else
        {
            a += blackScreenSpeed;
            // Darkening stops short of black: the panel stays readable over it.
            if (a >= 0.9f) { a = 0.9f; blackScreenDirection = 0; }
        }
        tempColor = tempColor.WithAlpha(a);
        if (blackScreen != null)
        {
            blackScreen.color = blackScreen.color.WithAlpha(a);
            blackScreen.enabled = a > 0f;
        }
    }

    // ---------------------------------------------------------------- HUD groups

    /// <summary>Hides every HUD group and opens the touch-layout editor; play waits while the player arranges the controls.</summary>
    public void ShowTouchEditor()
    {
        touchEditorOpen = true;
        foreach (var g in objectsToHide) g?.SetActive(false);
        if (!AnyPanelOpen) StopPlay();
        GlobalVars.events.showControlEditor.Invoke();
    }

    /// <summary>The editor closed (its <c>hideControlEditor</c> event): the groups come back and play goes on.</summary>
    public void HideTouchEditor()
    {
        touchEditorOpen = false;
        foreach (var g in objectsToHide) g?.SetActive(true);
        if (PlayStopped && !PausePanelOpen) ResumePlay();
    }

    /// <summary>Whether the touch-layout editor is open (the pause input then closes it).</summary>
    public bool touchEditorOpen { get; private set; }

    public void ChangeGUIVisibility()
    {
        bool show = objectsToHide.Count == 0 || objectsToHide[0] == null || !objectsToHide[0]!.activeSelf;
        foreach (var g in objectsToHide) g?.SetActive(show);
    }

    /// <summary>HUD group 1 (the one a panel covers).</summary>
    protected void ShowPlayGroup(bool on)
    {
        if (objectsToHide.Count > 1) objectsToHide[1]?.SetActive(on);
    }

    protected void ShowDialogs(bool on) => dialogs?.SetActive(on);
}
