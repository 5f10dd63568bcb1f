using TankArena.Engine.Scenes;
using TankArena.Game.Scenes;
using TankArena.Game.TankPrep;
using TankArena.Game.Tests.TankPrep;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests;

/// <summary>
/// The game with two small tank models installed, for the screens that show the chosen tank
/// (the menu is left empty, or holds only what the test builds there).
/// </summary>
static class TwoModelGame
{
    static readonly string[] Models = ["Scout", "Brute"];

    public static GameSession Start(Action<World>? menu = null) =>
        new(TankArenaGame.Catalog().Add(SceneNames.Menu, world => menu?.Invoke(world)), world =>
        {
            foreach (var name in Models) world.Resources.Register(TankModelLibrary.Folder + name, LoadChildDataTests.Model(name));
        });
}
