using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests;

/// <summary>Small scenes for the preparation tests: a host running one scene, and box-shaped model parts.</summary>
static class PrepScene
{
    public const string Name = "test";

    /// <summary>A host that has loaded a scene built by <paramref name="build"/> (the game's tags and layers defined).</summary>
    public static HeadlessHost Run(Action<World> build, Action<HeadlessHost>? beforeLoad = null)
    {
        // The session's host is all it holds, so the caller disposing the host disposes the session.
        var host = new GameSession(new SceneCatalog().Add(Name, build)).Host;
        beforeLoad?.Invoke(host);
        host.LoadScene(Name);
        return host;
    }

    /// <summary>A child drawing a box of <paramref name="size"/> centred on its origin.</summary>
    public static SceneObject Part(World world, SceneObject parent, string name, Vector3 localPosition, Material? material = null, float size = 1f)
    {
        var part = world.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(new Vector3(size));
        part.AddComponent<MeshRenderer>().Material = material ?? new Material(name + "_own");
        return part;
    }
}
