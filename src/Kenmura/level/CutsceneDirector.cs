using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Level;

/// <summary>
/// The director of a cutscene scene: three tracks on one timeline, each entry following the
/// last after its time: camera cuts, sounds (an entry without a clip only waits) and lines in a
/// speech bubble over whoever says them. When the lines have all been said the next scene loads,
/// and holding any button for <see cref="holdToskip"/> seconds loads it at once; either way
/// once. Objects in <see cref="activations"/> are switched on at their moment (what a
/// <see cref="TimeLineActivator"/> on them does then is theirs).
/// </summary>
public sealed class CutsceneDirector : Component
{
    public const float LineSeconds = 6f, LastLineSeconds = 5f;
    public const int CutPriority = 10;

    public float holdToskip = 2f;
    public ScreenRect? fillImage;
    public VirtualCamera?[] cameras = Array.Empty<VirtualCamera?>();
    /// <summary>Loader number of the scene after this one.</summary>
    public int whereToLoad;
    public int[] cutIndexes = Array.Empty<int>();
    public float[] cutTime = Array.Empty<float>();
    public AudioClip?[] soundsToPlay = Array.Empty<AudioClip?>();
    public float[] soundTime = Array.Empty<float>();
    public AudioSource? soundSource;
    public int[] dialogIndexes = Array.Empty<int>();
    public float[] dialogTime = Array.Empty<float>();
    public Transform?[] dialogTargets = Array.Empty<Transform?>();
    public Vector3[] dialogOfsets = Array.Empty<Vector3>();
    public DialogBubble? textBubble;
    public readonly List<(GameObject target, float at)> activations = new();
    public bool isLoading;

    public TimelinePlayer? Player { get; private set; }

    protected override void Start()
    {
        textBubble ??= DialogBubble.Create(world);
        var t = Build();
        Player = gameObject.AddComponent<TimelinePlayer>();
        Player.holdToSkip = holdToskip;
        Player.finished = LoadNext;
        if (fillImage != null) gameObject.AddComponent<FillFromHold>().Set(Player, fillImage);
        else SkipHoldHint.Create(world, Player, transform);
        Player.Play(t);
    }

    /// <summary>The three tracks laid out on one timeline; it ends when the lines are done.</summary>
    public Timeline Build()
    {
        var t = new Timeline();
        float at = 0;
        for (int k = 0; k < cutIndexes.Length; k++)
        {
            int c = cutIndexes[k];
            var cam = c >= 0 && c < cameras.Length ? cameras[c] : null;
            // A cut without a time of its own holds to the end.
            float length = k < cutTime.Length ? cutTime[k] : float.PositiveInfinity;
            if (cam != null) t.Add(new CameraCue { camera = cam, start = at, end = float.IsInfinity(length) ? at : at + length, priority = CutPriority });
            if (float.IsInfinity(length)) break;
            at += length;
        }
        at = 0;
        if (soundSource != null)
            for (int k = 0; k < soundsToPlay.Length; k++)
            {
                t.Sound(soundSource, soundsToPlay[k], at);
                if (k >= soundTime.Length) break;
                at += soundTime[k];
            }
        at = 0;
        var lines = textBubble != null ? new BubbleLines(textBubble) : null;
        for (int k = 0; k < dialogIndexes.Length; k++)
        {
            int row = dialogIndexes[k];
            float next = k < dialogTime.Length ? dialogTime[k] : LastLineSeconds;
            if (row >= 0 && lines != null)
            {
                var target = k < dialogTargets.Length ? dialogTargets[k] : null;
                var offset = k < dialogOfsets.Length ? dialogOfsets[k] : Vector3.Zero;
                t.Text(lines, () => AllTexts.GetCutsceneText(row), at, at + MathF.Min(LineSeconds, next), target, offset);
            }
            at += next;
            if (k >= dialogTime.Length) break;
        }
        foreach (var (target, when) in activations) t.Activate(target, when, when, stayActive: true);
        // The lines set the length: when they are done, the scene is.
        t.duration = at;
        return t;
    }

    /// <summary>Loads the next scene, once, however it was reached.</summary>
    public void LoadNext()
    {
        if (isLoading) return;
        isLoading = true;
        Log.Info("Load Level: " + whereToLoad);
        ScenesLoader.Load(world, whereToLoad);
    }
}
