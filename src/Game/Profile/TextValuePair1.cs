namespace TankArena.Game.Profile;

/// <summary>A shown text and the gold it pays.</summary>
public sealed class TextValuePair1
{
    public string text = "";
    public int value;
}
