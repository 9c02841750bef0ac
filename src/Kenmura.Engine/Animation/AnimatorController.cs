using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// An animation graph as plain data: parameters, and layers of states and transitions. The
/// state methods here build the base layer; <see cref="AddLayer"/> adds a masked layer over it
/// (e.g. sword swings on the upper body while the legs walk). One controller is shared by any
/// number of animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly List<AnimatorLayer> _layers = new();
    private int _compiledVersion = -1;

    public string name { get; set; }

    /// <summary>Bumped by every change, so animators using the graph pick the change up.</summary>
    internal int version { get; private set; }

    public AnimatorController(string name)
    {
        this.name = name;
        _layers.Add(new AnimatorLayer(this, "Base", null, 1f));
    }

    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> layers => _layers;
    public AnimatorLayer baseLayer => _layers[0];

    /// <summary>Entry state of the base layer.</summary>
    public string? entry { get => baseLayer.entry; set => baseLayer.entry = value; }

    internal void Changed() => version++;

    // ---------------------------------------------------------------- parameters

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, 0, defaultValue ? 1 : 0);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, 0, defaultValue);
    public AnimatorParameter AddFloat(string name, float defaultValue = 0) => AddParameter(name, AnimatorParameterType.Float, defaultValue, 0);
    public AnimatorParameter AddTrigger(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Trigger, 0, defaultValue ? 1 : 0);

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float f, int i)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error($"Controller '{this.name}': a parameter needs a name.");
            name = "";
        }
        if (_parameterIndex.TryGetValue(name, out int existing))
        {
            Log.Error($"Controller '{this.name}' already has a parameter '{name}'; keeping the first.");
            return _parameters[existing];
        }
        var p = new AnimatorParameter(name, type, float.IsFinite(f) ? f : 0f, i);
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(p);
        Changed();
        return p;
    }

    /// <summary>Index of the named parameter, -1 when there is none.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    // ---------------------------------------------------------------- base layer

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1, string? speedParameter = null) =>
        baseLayer.AddState(name, clip, speed, speedParameter);

    public AnimatorState AddBlend2D(string name, string xParam, string yParam, params (Vector2 pos, AnimationClip clip)[] motions) =>
        baseLayer.AddBlend2D(name, xParam, yParam, motions);

    public AnimatorTransition AddTransition(string from, string to, float duration, bool hasExitTime = false, float exitTime = 1, params Condition[] conditions) =>
        baseLayer.AddTransition(from, to, duration, hasExitTime, exitTime, conditions);

    public AnimatorTransition AddAnyTransition(string to, float duration, bool canTransitionToSelf = false, params Condition[] conditions) =>
        baseLayer.AddAnyTransition(to, duration, canTransitionToSelf, conditions);

    // ---------------------------------------------------------------- layers

    /// <summary>A layer over the ones before it, driving the joints of <paramref name="mask"/>.</summary>
    public AnimatorLayer AddLayer(string name, JointMask mask, float weight = 1f)
    {
        var l = new AnimatorLayer(this, name, mask, weight);
        _layers.Add(l);
        Changed();
        return l;
    }

    /// <summary>Index of the named layer, -1 when there is none.</summary>
    public int LayerIndex(string name)
    {
        for (int i = 0; i < _layers.Count; i++) if (_layers[i].name == name) return i;
        return -1;
    }

    /// <summary>
    /// Compiles the layers after a change. A controller may be shared by worlds running on
    /// several threads (tests side by side): one compiles while the others wait, and the
    /// compiled mark is set only once every layer is done.
    /// </summary>
    internal void EnsureCompiled()
    {
        if (Volatile.Read(ref _compiledVersion) == version) return;
        lock (_layers)
        {
            if (_compiledVersion == version) return;
            int compiling = version;
            foreach (var l in _layers) l.Compile();
            Volatile.Write(ref _compiledVersion, compiling);
        }
    }

    public override string ToString() => name;
}
