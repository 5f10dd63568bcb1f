using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>The placement of an interface element inside its parent rectangle.</summary>
public class RectTransform : Transform
{
}
