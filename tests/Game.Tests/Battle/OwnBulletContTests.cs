using System.Numerics;
using TankArena.Engine.Scenes;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

/// <summary>The instant kill of a shell that passed through a tank of its own side.</summary>
public class OwnBulletContTests
{
    static readonly Vector3 Shooter = Vector3.Zero;
    static readonly Vector3 Other = new(10f, 0f, 0f);
    static readonly Vector3 Aside = new(-10f, 1f, 0f);
    static readonly Vector3 Up = new(0f, 1f, 0f);

    sealed class TwoTanks : IDisposable
    {
        public readonly BattleWorld Arena;
        public HPtankCont Marked = null!, Hit = null!;

        public TwoTanks() => Arena = new BattleWorld(world =>
        {
            Floor(world);
            Marked = TankWithHealth(world, Shooter);
            Marked.ownBulletTag = GameTags.Bullet;
            Hit = TankWithHealth(world, Other);
            Wall(world, new Vector3(0f, 0f, 10f), Vector3.One);
        });

        public SceneObject Shell(Vector3 at) =>
            Arena.World.Instantiate(Arena.World.Resources.Load<ObjectTemplate>(Projectiles.PlayerShellPath)!, at, Quaternion.Identity);

        public void MoveShell(SceneObject shell, Vector3 to)
        {
            shell.Transform.Position = to;
            Arena.Step(3);
        }

        public void Dispose() => Arena.Dispose();
    }

    // The tank's own trigger runs first and marks the shell; the shell's, for the same entry, then
    // finds a marked tank it has entered: the mark takes effect at once.
    [Fact]
    public void A_shell_that_comes_into_a_tank_of_its_side_ends_that_tank_and_then_nothing_more()
    {
        using var tanks = new TwoTanks();
        var shell = tanks.Shell(Aside);
        tanks.Arena.Step(3);

        tanks.MoveShell(shell, Shooter + Up);
        Assert.False(Behaviour.Exists(tanks.Marked));
        Assert.True(Behaviour.Exists(shell));

        tanks.MoveShell(shell, Other + Up);
        Assert.True(Behaviour.Exists(tanks.Hit));
        Assert.Equal(tanks.Hit.maxHealth, tanks.Hit.CurrentHealth);
    }

    [Fact]
    public void A_shell_leaving_the_gun_of_its_tank_does_not_mark_it()
    {
        using var tanks = new TwoTanks();
        var shell = tanks.Shell(Shooter + Up);
        tanks.Arena.Step(3);

        tanks.MoveShell(shell, Other + Up);

        Assert.True(Behaviour.Exists(tanks.Marked));
        Assert.True(Behaviour.Exists(tanks.Hit));
    }

    // Seeds whose bot fires while turning in the first seconds, as a newcomer does.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void In_the_battle_the_players_own_shots_never_cost_the_player_the_tank(int seed)
    {
        using var battle = new SelfPlayingBattle(seed);
        var player = battle.World.FindWithTag(GameTags.Player)!;
        Assert.Equal(GameTags.Bullet, player.GetComponent<HPtankCont>()!.ownBulletTag);

        battle.Host.RunSeconds(4f);

        Assert.True(Behaviour.Exists(player));
        Assert.Null(battle.Result);
    }
}
