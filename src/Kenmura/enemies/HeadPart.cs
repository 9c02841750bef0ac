using Kenmura.Engine;

namespace Kenmura.Enemies;

/// <summary>A cut-off head: it shows the same head variant as the body it came from.</summary>
public class HeadPart : Component
{
    public GameObject? headStyleObject;
    public int head = -1;

    public virtual void SetupHead(int head)
    {
        this.head = head;
        ShowVariant(headStyleObject, head);
    }

    /// <summary>Shows child <paramref name="head"/> of the head models and hides the others (all for -1).</summary>
    public static void ShowVariant(GameObject? headStyleObject, int head)
    {
        if (headStyleObject == null) return;
        var t = headStyleObject.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(i == head);
    }
}
