using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>
/// The monks' picnic on the castle walls: a decoration with one stage shown at a time. Once any
/// of its shortcuts has been opened the monks have moved, and the second stage shows.
/// </summary>
public class MonksPicnic : Component
{
    public GameObject[] stages = Array.Empty<GameObject>();
    /// <summary>Indices into the level manager's shortcuts; any of them open moves the picnic.</summary>
    public int[] shortcutsAny = Array.Empty<int>();
    public int state;
    public LevelManager? levelManager;

    protected override void Start()
    {
        levelManager ??= LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        // After the level manager has opened the stored shortcuts.
        if (state <= 0) Invoke(nameof(CheckState), 1f);
        else ShowStage();
    }

    public virtual void CheckState()
    {
        levelManager ??= LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        var shortcuts = levelManager?.shortcuts ?? Array.Empty<GameObject>();
        bool any = false;
        foreach (int i in shortcutsAny)
        {
            if (i < 0 || i >= shortcuts.Length || shortcuts[i] == null) continue;
            var s = shortcuts[i].GetComponent<Shortcut>();
            if (s != null && s.isOpen) any = true;
        }
        state = any ? 1 : 0;
        ShowStage();
    }

    private void ShowStage()
    {
        for (int i = 0; i < stages.Length; i++)
            if (stages[i] != null) stages[i].SetActive(i == state);
    }

    /// <summary>Whether the scene's picnic (if any) is in its second stage, checked now.</summary>
    public static bool SecondStateInScene(World world)
    {
        var p = world.FindObjectOfType<MonksPicnic>();
        if (p == null) return false;
        p.CheckState();
        return p.state == 1;
    }
}
