/*
 * Exercises tank health along two routes: shells placed inside the tank, which do damage through
 * physics contact, and direct calls to TakeDamage and ModifyHealth with exact amounts. The shell
 * route gives random damage and is checked against ranges, while the direct route allows exact
 * numbers for label, bar and dropped pack. OneTank applies its set-up while the scene is being
 * built, so a changed maximum or an attached label is in place before the first step.
 */
using System.Numerics;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Scenes;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

public class HPtankContTests
{
    /// <summary>
    /// One unit above the tank's origin, so a shell created here already overlaps the tank and
    /// needs no flight to hit.
    /// </summary>
    static readonly Vector3 TankCentre = new(0f, 1f, 0f);

    static BattleWorld OneTank(Action<HPtankCont>? setUp = null) => new(world =>
    {
        Floor(world);
        var tank = TankWithHealth(world, Vector3.Zero);
        setUp?.Invoke(tank);
    });

    static SceneObject ShellAt(World world, string path, Vector3 position) =>
        world.Instantiate(world.Resources.Load<ObjectTemplate>(path)!, position, Quaternion.Identity);

    /// <summary>
    /// Counts hits by the health lost: one costs 275 to 325 and two cost 550 to 650, so the ranges
    /// cannot be confused. Shells 0 or 3 frames apart count once, and 12 frames apart count twice.
    /// The uncounted shell must still be gone, or it could hurt the tank once the cooldown ends.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(12, 2)]
    public void Hits_within_the_damage_cooldown_cost_nothing_but_every_shell_is_spent(int framesBetween, int countedHits)
    {
        using var arena = OneTank();
        var tank = Only<HPtankCont>(arena.World);
        var first = ShellAt(arena.World, Projectiles.EnemyShellPath, TankCentre);
        arena.Step(framesBetween);
        var second = ShellAt(arena.World, Projectiles.EnemyShellPath, TankCentre);
        arena.Step(3);

        float lost = tank.maxHealth - tank.CurrentHealth;
        Assert.InRange(lost, 275f * countedHits, 325f * countedHits);
        Assert.False(Behaviour.Exists(first));
        Assert.False(Behaviour.Exists(second));
    }

    /// <summary>
    /// TankWithHealth lists only the EnemyBullet tag as harmful, so the player's shell must neither
    /// cost health nor be used up.
    /// </summary>
    [Fact]
    public void Shells_of_the_tanks_own_side_pass_through_it()
    {
        using var arena = OneTank();
        var tank = Only<HPtankCont>(arena.World);
        var shell = ShellAt(arena.World, Projectiles.PlayerShellPath, TankCentre);
        arena.Step(3);

        Assert.Equal(tank.maxHealth, tank.CurrentHealth);
        Assert.True(Behaviour.Exists(shell));
    }

    [Fact]
    public void The_damage_spread_covers_the_whole_range_around_the_base_damage()
    {
        using var arena = OneTank();
        var tank = Only<HPtankCont>(arena.World);
        // With 400 draws spread evenly over a range of 50, values in the lowest and highest 5 are
        // practically certain, so a narrower spread would be noticed.
        var damages = Enumerable.Range(0, 400).Select(_ => tank.CalculateDamage()).ToList();

        Assert.All(damages, d => Assert.InRange(d, 275f, 325f));
        Assert.True(damages.Min() < 280f && damages.Max() > 320f);
    }

    /// <summary>
    /// 1850.5 goes down to 1850 and 1851.5 up to 1852, whereas rounding halves up would show 1851
    /// for the first. Both numbers match because the tank starts at full health.
    /// </summary>
    [Theory]
    [InlineData(1850.5f, "HP: 1850/1850")]
    [InlineData(1851.5f, "HP: 1852/1852")]
    [InlineData(2000f, "HP: 2000/2000")]
    public void The_label_rounds_halves_to_even(float maxHealth, string shown)
    {
        Label? label = null;
        using var arena = OneTank(tank =>
        {
            tank.maxHealth = maxHealth;
            tank.healthText = label = tank.World.CreateUIObject("HealthText").AddComponent<Label>();
        });
        arena.Step();

        Assert.Equal(shown, label!.Text);
    }

    /// <summary>
    /// The pack heals half the maximum and raises it by a fifth: 2000 gives 1000 and 400. With a
    /// bonus of 500 the maximum is 2500, giving 1250 and 500, so the sizes follow the raised
    /// maximum and not the starting one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, 400f)]
    [InlineData(500f, 1250f, 500f)]
    public void A_killing_hit_shows_the_overkill_and_drops_a_pack_sized_from_the_maximum(float packBonus, float packHeal, float packRaise)
    {
        Label? label = null;
        Scrollbar? bar = null;
        using var arena = OneTank(tank =>
        {
            tank.healthText = label = tank.World.CreateUIObject("HealthText").AddComponent<Label>();
            tank.healthScrollbar = bar = tank.World.CreateUIObject("HealthBar").AddComponent<Scrollbar>();
            tank.healthPackTemplate = tank.World.Resources.Load<ObjectTemplate>(HealthPacks.DroppedPath);
        });
        arena.Step();
        var tank = Only<HPtankCont>(arena.World);
        tank.ModifyHealth(0f, packBonus);
        float max = tank.maxHealth;

        // Adding 150 to the current health makes the overkill exact whatever the bonus did. The
        // label may go below zero, but the bar stops at 0.
        tank.TakeDamage(tank.CurrentHealth + 150f);
        Assert.Equal($"HP: -150/{max}", label!.Text);
        Assert.Equal(0f, bar!.Size);
        // A further hit on the dead tank must not change the label, nor drop a second pack, which
        // the Only lookup below would reject.
        tank.TakeDamage(100f);
        Assert.Equal($"HP: -150/{max}", label.Text);
        arena.Step();

        Assert.False(Behaviour.Exists(tank));
        var pack = Only<HealthPack3>(arena.World);
        Assert.Equal(new Vector3(0f, 2f, 0f), pack.Transform.Position, new Near(0.05f));
        Assert.Equal(packHeal, pack.healthValue);
        Assert.Equal(packRaise, pack.maxHealthIncrease);
    }

    /// <summary>
    /// After losing 200 the tank has 1800, and 500 more would make 2300, which is cut to the
    /// maximum. With a raise of 150 that is 2150; healing before raising would stop at 2000.
    /// </summary>
    [Theory]
    [InlineData(0f, 2000f, 2000f)]
    [InlineData(150f, 2150f, 2150f)]
    public void A_pack_raises_the_maximum_before_healing_up_to_it(float raise, float health, float max)
    {
        using var arena = OneTank();
        arena.Step();
        var tank = Only<HPtankCont>(arena.World);
        tank.TakeDamage(200f);

        tank.ModifyHealth(500f, raise);

        Assert.Equal(health, tank.CurrentHealth);
        Assert.Equal(max, tank.maxHealth);
    }
}
