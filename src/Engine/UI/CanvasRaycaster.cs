using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// Lets pointers reach the elements of the canvas on the same object (those of a canvas nested
/// inside it answer to that canvas's own raycaster). Switched off (Enabled = false), the canvas
/// neither receives nor blocks pointers; they fall through to whatever lies below.
/// </summary>
public sealed class CanvasRaycaster : Behaviour
{
}
