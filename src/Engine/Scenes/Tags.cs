namespace TankArena.Engine.Scenes;

/// <summary>The tags one world knows (the game defines its own at install). "Untagged" always exists.</summary>
public sealed class Tags
{
    public const string Untagged = "Untagged";
    readonly HashSet<string> defined = [Untagged];

    public void Define(params string[] names)
    {
        foreach (var n in names) defined.Add(n);
    }

    public bool IsDefined(string name) => defined.Contains(name);
}
