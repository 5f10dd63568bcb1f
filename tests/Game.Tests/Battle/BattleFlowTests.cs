/*
 * Checks how a battle reaches its one result, and how three small tank components behave, in
 * scenes holding just the objects each case needs. A test builds a BattleWorld, steps it once so
 * the components start, destroys objects by name and steps again, then reads the scenes loaded,
 * the store, the labels or the log. BattleWorld clears its list after loading the test's own
 * scene, so LoadedScenes holds just what the battle caused.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

public class BattleFlowTests
{
    /// <summary>A manager for four enemies, five enemy markers and one player marker.</summary>
    static BattleWorld Battle() => new(world =>
    {
        world.CreateObject("GameManager").AddComponent<GameManager>();
        // Five markers against a manager that counts to four leave one enemy over, so a case can
        // destroy another after victory is already decided.
        for (int i = 0; i < 5; i++) world.CreateObject($"Enemy{i}").AddComponent<enemydest>();
        world.CreateObject("Player").AddComponent<PLDEST>();
    });

    /// <summary>
    /// Destroys the named objects back to back and steps once afterwards. With no frame between
    /// them, the order of the names alone decides which result comes first.
    /// </summary>
    static void DestroyInOrder(BattleWorld arena, params string[] names)
    {
        foreach (var name in names) arena.World.Destroy(arena.World.FindByName(name));
        arena.Step();
    }

    /// <summary>
    /// Three enemies are one short of the four needed, so nothing loads. A fourth brings victory,
    /// and a player or fifth enemy destroyed after it adds no second scene. With the player first,
    /// defeat stands although four enemies follow.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Enemy0", "Enemy1", "Enemy2" }, new string[0])]
    [InlineData(new[] { "Enemy0", "Enemy1", "Enemy2", "Enemy3" }, new[] { SceneNames.Victory })]
    [InlineData(new[] { "Enemy0", "Enemy1", "Enemy2", "Enemy3", "Player" }, new[] { SceneNames.Victory })]
    [InlineData(new[] { "Enemy0", "Enemy1", "Enemy2", "Enemy3", "Enemy4" }, new[] { SceneNames.Victory })]
    [InlineData(new[] { "Player", "Enemy0", "Enemy1", "Enemy2", "Enemy3" }, new[] { SceneNames.Defeat })]
    [InlineData(new[] { "Player" }, new[] { SceneNames.Defeat })]
    public void The_battle_ends_once_with_the_first_result(string[] destroyed, string[] loaded)
    {
        using var arena = Battle();
        arena.Step();

        DestroyInOrder(arena, destroyed);
        // The extra frames give a wrong second load time to show up in the list.
        arena.Step(3);

        Assert.Equal(loaded, arena.LoadedScenes);
    }

    [Fact]
    public void Without_a_manager_destroyed_tanks_end_nothing()
    {
        using var arena = new BattleWorld(world =>
        {
            world.CreateObject("Enemy").AddComponent<enemydest>();
            world.CreateObject("Player").AddComponent<PLDEST>();
        });
        arena.Step();

        DestroyInOrder(arena, "Enemy", "Player");
        arena.Step(3);

        Assert.Empty(arena.LoadedScenes);
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 7)]
    public void A_tank_destroyed_while_a_players_shell_flies_scores(bool shellInFlight, int score)
    {
        Label? label = null;
        using var arena = new BattleWorld(world =>
        {
            var tank = world.CreateObject("Tank").AddComponent<TankFController>();
            tank.scoreText = label = world.CreateUIObject("Score").AddComponent<Label>();
            // The shell is a bare object with the bullet tag: the tag alone makes the destroyed
            // tank count, taking the stored 7 to 8.
            if (shellInFlight) world.CreateObject("Shell").Tag = GameTags.Bullet;
        }, beforeLoad: world => world.Store.SetInt(TankFController.ScoreKey, 7));
        // The score was stored before the scene loaded, so the label shows 7 after the first
        // frame.
        arena.Step();
        Assert.Equal("Score: 7", label!.Text);

        DestroyInOrder(arena, "Tank");

        Assert.Equal(score, arena.World.Store.GetInt(TankFController.ScoreKey));
        Assert.Equal($"Score: {score}", label.Text);
    }

    [Fact]
    public void DisableObject_switches_its_object_off_or_warns_that_none_is_set()
    {
        using var arena = new BattleWorld(world =>
        {
            var target = world.CreateObject("Hint");
            world.CreateObject("Off").AddComponent<DisableObject>().objectToDisable = target;
            world.CreateObject("Unset").AddComponent<DisableObject>();
        });
        arena.Step();

        // FindByName passes over inactive objects, so null here means that the hint is switched
        // off.
        Assert.Null(arena.World.FindByName("Hint"));
        Assert.Contains("objectToDisable не установлен в инспекторе!", arena.Host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void AttachToTurret_hangs_its_object_on_the_turret_or_warns_without_one()
    {
        using var arena = new BattleWorld(world =>
        {
            var tank = Tank(world, Vector3.Zero);
            var mast = world.CreateObject("Mast", tank.Transform);
            mast.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
            mast.AddComponent<AttachToTurret>().turret = Part(tank, TankParts.Turret);
            world.CreateObject("Loose").AddComponent<AttachToTurret>();
        });
        arena.Step();

        var attached = arena.World.FindByName("Mast")!.Transform;
        Assert.True(TankParts.Is(attached.Parent!, TankParts.Turret));
        // The local position is the same under the new parent, so the mast keeps its offset
        // numbers, now measured from the turret instead of the tank's root.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), attached.LocalPosition);
        Assert.Contains("Turret не назначен!", arena.Host.Log.Messages(LogLevel.Warning));
    }
}
