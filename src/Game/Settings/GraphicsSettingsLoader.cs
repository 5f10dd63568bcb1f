namespace TankArena.Game.Settings;

/// <summary>Reapplies the stored graphics options when a scene starts.</summary>
public sealed class GraphicsSettingsLoader : Behaviour
{
    protected override void Start()
    {
        foreach (var key in GraphicsOptions.Keys)
            if (Store.TryGetInt(key, out int value)) GraphicsOptions.Apply(World, key, value);
    }
}
