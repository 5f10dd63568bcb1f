/*
 * Compares the renderer's bounds with the camera's view on each update and sets the object's
 * active state to match; without a renderer or a camera it does nothing.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Battle;

/// <summary>Switches its own object off once its renderer leaves the camera's view.</summary>
public sealed class ObjectVisibilityManager : Behaviour
{
    public Camera? mainCamera;

    Renderer? objectRenderer;

    protected override void Start()
    {
        objectRenderer = GetComponent<Renderer>();
        // A camera assigned beforehand is kept.
        mainCamera ??= World.MainCamera;
    }

    protected override void Update()
    {
        if (objectRenderer == null || mainCamera == null) return;
        bool visible = mainCamera.InView(objectRenderer.Bounds);
        if (visible != SceneObject.ActiveSelf) SceneObject.SetActive(visible);
    }
}
