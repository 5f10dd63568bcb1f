using TankArena.Engine.Rendering;

namespace TankArena.Engine.Scenes;

public sealed partial class World
{
    /// <summary>The graphics options of the run.</summary>
    public QualitySettings Quality { get; } = new();

    /// <summary>The first enabled camera, in creation order, on an active object tagged "MainCamera"; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var b in behaviours)
                if (b is Camera camera && camera.IsActiveAndEnabled && camera.CompareTag(Camera.MainCameraTag)) return camera;
            return null;
        }
    }

    /// <summary>
    /// The active behaviours of a type, in creation order, written into a list the caller keeps
    /// (cleared first): what a host needs every frame, without a new list each time.
    /// </summary>
    public void FindAllInto<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy) into.Add(t);
    }
}
