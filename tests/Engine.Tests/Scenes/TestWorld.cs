using TankArena.Engine.Hosting;

namespace TankArena.Engine.Tests.Scenes;

/// <summary>A headless world with a shared call log and shortcuts for making probed objects.</summary>
sealed class TestWorld : IDisposable
{
    public TestWorld() => Host = new HeadlessHost(Scenes);

    /// <summary>The world's scene catalogue; tests add the scenes they load.</summary>
    public SceneCatalog Scenes { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public CallLog Calls { get; } = new();

    /// <summary>A new object carrying a probe labelled with its name; awake on return when active.</summary>
    public Probe Probe(string name, Transform? parent = null, bool active = true, Action<Probe>? setup = null)
    {
        Probe probe = null!;
        World.Build(() =>
        {
            var obj = World.CreateObject(name, parent);
            if (!active) obj.SetActive(false);
            probe = AddProbe(obj, name);
            setup?.Invoke(probe);
        });
        return probe;
    }

    public Probe AddProbe(SceneObject obj, string label)
    {
        var probe = obj.AddComponent<Probe>();
        probe.log = Calls;
        probe.label = label;
        return probe;
    }

    /// <summary>A template whose root carries a probe labelled <paramref name="label"/>.</summary>
    public ObjectTemplate ProbeTemplate(string label) => new(label, root => AddProbe(root, label));

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
