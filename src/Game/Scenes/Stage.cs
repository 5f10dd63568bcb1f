using TankArena.Engine.Rendering;

namespace TankArena.Game.Scenes;

/// <summary>The camera and light of a screen that shows 3D models behind its interface.</summary>
public static class Stage
{
    /// <summary>A camera tagged as the scene's main camera, looking at <paramref name="target"/>.</summary>
    public static Camera MainCamera(World world, Vector3 position, Vector3 target)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = GameTags.MainCamera;
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        return obj.AddComponent<Camera>();
    }

    /// <summary>The camera of a screen without a 3D view: what the screen's click sounds are heard from.</summary>
    public static Camera ListeningCamera(World world) => MainCamera(world, new Vector3(0f, 1f, -10f), Vector3.Zero);

    /// <summary>A plain directional light from above and in front.</summary>
    public static Light Sun(World world)
    {
        var obj = world.CreateObject("Directional Light");
        obj.Transform.Rotation = Angles.FromEuler(50f, -30f, 0f);
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
        return light;
    }
}
