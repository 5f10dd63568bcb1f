using TankArena.Engine.Rendering;

namespace TankArena.Game.Prizes;

/// <summary>A prize picture and the stored value its claim adds to.</summary>
public sealed class ConditionBlock
{
    public Sprite? requiredSprite;
    public string profileKey = "";
}
