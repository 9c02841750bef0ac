namespace Kenmura.Environment.Props;

/// <summary>A heap of boards and stakes across a way: whole until broken, then its boards fly loose.</summary>
public class Barricade : DestructableDecor
{
    public override void OnStart()
    {
        foreach (var p in wallParts)
        {
            if (p == null) continue;
            p.Hold();
            p.gameObject.SetActive(false);
        }
    }

    public override void Activate()
    {
        foreach (var o in partsToHide) o?.SetActive(false);
        ReleaseParts();
    }
}
