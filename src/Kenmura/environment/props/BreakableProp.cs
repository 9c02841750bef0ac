namespace Kenmura.Environment.Props;

/// <summary>
/// Scenery drawn whole until it breaks, then swapped for its loose pieces: the whole look is
/// hidden and the pieces, waiting hidden until then, fly apart. Crates, barrels, barricades.
/// </summary>
public class BreakableProp : DestructableDecor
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
