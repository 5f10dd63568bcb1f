namespace TankArena.Game.Tests.Profile;

/// <summary>Tests that create a GlobalVariable: there is one live instance per process.</summary>
[CollectionDefinition(Name)]
public sealed class SharedVariableCollection
{
    public const string Name = "Shared variable";
}
