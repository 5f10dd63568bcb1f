namespace TankArena.Game.Scenes;

/// <summary>One enemy tank of a battle: its model, where it stands and faces, and whether it hunts or wanders.</summary>
public readonly record struct EnemyPlacement(string Model, Vector3 Position, float Heading, bool Hunts);
