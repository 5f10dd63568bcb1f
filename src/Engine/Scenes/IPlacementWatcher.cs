namespace TankArena.Engine.Scenes;

/// <summary>Told each time the world placement of a transform it watches changes (physics follows code moves this way).</summary>
interface IPlacementWatcher
{
    void PlacementChanged();
}
