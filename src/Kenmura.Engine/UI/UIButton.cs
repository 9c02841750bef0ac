namespace Kenmura.Engine;

/// <summary>A selectable that runs its click listeners when confirmed or clicked.</summary>
public sealed class UIButton : Selectable, ISubmitHandler, IPointerClickHandler
{
    public readonly EventList onClick = new();

    public void OnSubmit()
    {
        if (!IsAlive || !gameObject.activeInHierarchy || !interactable) return;
        FlashPressed();
        onClick.Invoke();
    }

    public void OnPointerClick()
    {
        if (!IsAlive || !gameObject.activeInHierarchy || !interactable) return;
        FlashPressed();
        onClick.Invoke();
    }
}
