namespace Kenmura.Environment.Props;

/// <summary>
/// A paper screen between rooms that a fighter bursts through. Its own object draws the whole
/// screen in one piece and holds the trigger; the torn panels wait hidden beside it and fall
/// when it goes.
/// </summary>
public class PaperWall : DestructableDecor
{
    public PaperWall()
    {
        throwSpeed = 2.2f;
        spin = 4f;
    }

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
        ReleaseParts();
        gameObject.SetActive(false);
    }
}
