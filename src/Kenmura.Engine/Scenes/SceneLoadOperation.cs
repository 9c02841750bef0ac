namespace Kenmura.Engine;

/// <summary>
/// A scene load in the background. Progress rises over a few frames to 0.9; the switch then
/// happens at the end of a frame if <see cref="allowSceneActivation"/> is set, otherwise the
/// operation waits at 0.9 until it is.
/// </summary>
public sealed class SceneLoadOperation
{
    private Action<SceneLoadOperation>? _completed;

    public string sceneName { get; }
    /// <summary>Build position of the scene; -1 when the scene is not in the build.</summary>
    public int sceneIndex { get; }
    public float progress { get; internal set; }
    public bool isDone { get; private set; }
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Frames waited so far (end-of-frame passes).</summary>
    internal int frames;

    internal SceneLoadOperation(string sceneName, int sceneIndex)
    {
        this.sceneName = sceneName;
        this.sceneIndex = sceneIndex;
    }

    /// <summary>Raised once when done; a listener added after that is called at once.</summary>
    public event Action<SceneLoadOperation>? completed
    {
        add
        {
            if (isDone) value?.Invoke(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        progress = 1f;
        isDone = true;
        var c = _completed;
        _completed = null;
        c?.Invoke(this);
    }
}
