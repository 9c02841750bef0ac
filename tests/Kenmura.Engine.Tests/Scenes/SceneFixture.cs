namespace Kenmura.Engine.Tests.Scenes;

/// <summary>A world with three scenes that each make one named root with a child, recording every build.</summary>
internal sealed class SceneFixture
{
    public readonly SceneRegistry registry = new();
    public readonly List<string> built = new();
    public readonly World world;

    public SceneFixture()
    {
        foreach (var name in new[] { "Title", "Dojo", "Castle" })
            registry.Add(name, w =>
            {
                built.Add(name);
                var root = w.CreateObject(name + " root");
                root.AddComponent<Lifecycle>();
                w.CreateObject(name + " child", root.transform).AddComponent<Lifecycle>();
            });
        world = new World(1, registry);
    }

    public SceneManager scenes => world.Scenes;
}

/// <summary>Counts the calls it gets, in a list shared by every instance.</summary>
internal sealed class Lifecycle : Component
{
    public static readonly AsyncLocal<List<string>?> journal = new();
    public int starts, destroys, invoked;

    protected internal override void Start() => starts++;
    protected internal override void OnDestroy()
    {
        destroys++;
        journal.Value?.Add("destroy " + name);
    }
    private void Ping() => invoked++;
}
