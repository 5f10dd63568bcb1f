namespace TankArena.Game.Profile;

/// <summary>A shown text and the amount it is worth.</summary>
public sealed class TextValuePair
{
    public string text = "";
    public int valueToAdd;
}
