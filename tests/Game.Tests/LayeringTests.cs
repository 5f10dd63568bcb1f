using System.Reflection;
using NetArchTest.Rules;
using TankArena.Engine.Scenes;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests;

/// <summary>
/// The arrows of the house: the engine knows nothing of the game or the window; the game sees only
/// the engine's own types; inside the game, the screens build on the content and the content on the
/// behaviours, never the other way round.
/// </summary>
public class LayeringTests
{
    const string Scenes = "TankArena.Game.Scenes";
    const string Content = "TankArena.Game.Content";

    static readonly Assembly Engine = typeof(World).Assembly;
    static readonly Assembly Game = typeof(TankArenaGame).Assembly;

    [Fact]
    public void The_engine_names_neither_the_game_nor_the_window()
    {
        Holds(Types.InAssembly(Engine).ShouldNot().HaveDependencyOnAny("TankArena.Game", "Raylib_cs"));
    }

    [Fact]
    public void The_game_names_no_library_the_engine_is_built_on()
    {
        Holds(Types.InAssembly(Game).ShouldNot()
            .HaveDependencyOnAny("Raylib_cs", "Jitter2", "nkast.Aether", "Microsoft.Data.Sqlite", "SQLitePCL"));
    }

    [Fact]
    public void Behaviours_and_the_vocabulary_import_neither_content_nor_scenes()
    {
        Holds(Types.InAssembly(Game).That()
            .DoNotResideInNamespace(Scenes).And().DoNotResideInNamespace(Content)
            .ShouldNot().HaveDependencyOnAny(Scenes, Content));
    }

    [Fact]
    public void Content_imports_no_scene()
    {
        Holds(Types.InAssembly(Game).That().ResideInNamespace(Content).ShouldNot().HaveDependencyOn(Scenes));
    }

    static void Holds(ConditionList rule)
    {
        var result = rule.GetResult();
        Assert.True(result.IsSuccessful,
            "These types break the layering: " + string.Join(", ", result.FailingTypeNames ?? []));
    }
}
