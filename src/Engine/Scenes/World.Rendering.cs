using TankArena.Engine.Rendering;

namespace TankArena.Engine.Scenes;

public sealed partial class World
{
    /// <summary>
    /// Another world the host draws in this one's place, with this world's interface over it (a
    /// replay being watched: its battle plays in a world of its own).
    /// </summary>
    public World? Shown { get; set; }

    /// <summary>
    /// Where the host draws the 3D view from instead of the main camera's place (a replay's free
    /// camera); nothing in the world reads it, so it changes nothing that plays.
    /// </summary>
    public System.Numerics.Matrix4x4? ViewOverride { get; set; }

    /// <summary>The graphics options of the run.</summary>
    public QualitySettings Quality { get; } = new();

    /// <summary>The desktop player's window and volumes.</summary>
    public Hosting.DesktopSettings Desktop { get; } = new();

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
