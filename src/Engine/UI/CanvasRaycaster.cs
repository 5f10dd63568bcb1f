using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// Lets pointers reach the elements of the canvas on the same object. Switched off (Enabled =
/// false), the canvas neither receives nor blocks pointers; they fall through to canvases below.
/// </summary>
public sealed class CanvasRaycaster : Behaviour
{
}
