namespace TankArena.Engine.Scenes;

/// <summary>A scene load about to happen: the scene standing (empty before the first) and the one asked for.</summary>
public sealed class SceneChange(string from, string to)
{
    public string From { get; } = from;

    /// <summary>The scene that will load; a handler may change it.</summary>
    public string To { get; set; } = to;

    public bool Cancelled { get; private set; }

    /// <summary>Keeps the scene standing: the load does not happen.</summary>
    public void Cancel() => Cancelled = true;
}
