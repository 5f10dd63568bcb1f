namespace TankArena.Engine.Scenes;

/// <summary>The tags the game defines. "Untagged" always exists.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    static readonly HashSet<string> Defined = [Untagged];
    static readonly object Gate = new();

    public static void Define(params string[] names)
    {
        lock (Gate) foreach (var n in names) Defined.Add(n);
    }

    public static bool IsDefined(string name)
    {
        lock (Gate) return Defined.Contains(name);
    }
}
