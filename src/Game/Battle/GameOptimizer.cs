using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>
/// The scene's frame budget: a fixed frame rate without vertical sync, no shadows, a short view
/// distance and a lean main camera.
/// </summary>
public sealed class GameOptimizer : Behaviour
{
    public bool disableShadows = true;
    public int targetFrameRate = 60;
    public float maxViewDistance = 100f;

    Camera? mainCamera;

    protected override void Start()
    {
        Time.TargetFrameRate = targetFrameRate;
        World.Quality.VSyncCount = 0;
        if (disableShadows)
        {
            foreach (var light in FindAll<Light>()) light.Shadows = false;
            World.Quality.Shadows = false;
        }
        foreach (var camera in FindAll<Camera>()) camera.FarClipPlane = maxViewDistance;

        mainCamera = World.MainCamera;
        if (mainCamera == null) return;
        var cullDistances = new float[32];
        cullDistances[Layers.Default] = maxViewDistance;
        cullDistances[Layers.UI] = maxViewDistance / 10f;
        mainCamera.LayerCullDistances = cullDistances;
        mainCamera.AllowMsaa = false;
        mainCamera.AllowHdr = false;
        mainCamera.AllowDynamicResolution = true;
    }

    // Game time follows the authored frame rate, not the measured one. A paused game (a scale of
    // 0, set by the pause menu) stays paused until it is resumed.
    protected override void Update()
    {
        if (Time.TimeScale > 0f) Time.TimeScale = targetFrameRate / 60f;
    }
}
