// STUB for the merge: delete this file once TankArena.Engine.Rendering.Sprite is on main.
// It stands in for the rendering data's sprite so that Image.Sprite has its final type.
namespace TankArena.Engine.Rendering;

public class Sprite
{
    public string Name { get; set; } = "";
}
