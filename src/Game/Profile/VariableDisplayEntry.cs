using TankArena.Engine.Rendering;

namespace TankArena.Game.Profile;

/// <summary>What the shared-variable widget shows for one value of the shared variable.</summary>
public sealed class VariableDisplayEntry
{
    public string value = "";
    public Sprite? sprite;
    public string text = "";
}
