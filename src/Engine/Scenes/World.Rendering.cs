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
            foreach (var camera in Live<Camera>())
                if (camera.IsActiveAndEnabled && camera.CompareTag(Camera.MainCameraTag)) return camera;
            return null;
        }
    }
}
