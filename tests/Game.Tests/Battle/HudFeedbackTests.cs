/*
 * Checks the battle's on-screen messages in the real scene: the hit mark and damage number, the
 * kill notice, the red screen edges and the low-health warning. Battle stores the effects switch,
 * loads the scene and runs two frames; each test then causes damage and asks Shown or the widget
 * itself what is visible. Most signs are temporary, so the tests look twice, once soon after the
 * hit and again after enough time for the sign to go.
 */
using System.Globalization;
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>The HUD tells the player what their hits did and where hits on them came from, whatever the effects switch says.</summary>
public class HudFeedbackTests
{
    static GameSession Battle(bool effects)
    {
        var session = new GameSession();
        session.Store.SetInt(ProfileKeys.EffectsEnabled, effects ? 1 : 0);
        session.Load(SceneNames.Battle);
        session.StepFrames(2);
        return session;
    }

    /// <summary>
    /// False both for an object that does not exist and for one that is inactive itself or under an
    /// inactive parent.
    /// </summary>
    static bool Shown(GameSession session, string name) => session.World.FindByName(name) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_on_an_enemy_marks_the_cross_and_shows_the_damage_over_the_enemy(bool effects)
    {
        using var session = Battle(effects);
        var world = session.World;
        var enemy = world.FindAll<enemydest>()[1].GetComponent<HPtankCont>()!;

        // Placed on the enemy, one unit above its origin, so the hit comes without any flight.
        world.Instantiate(world.Resources.Load<ObjectTemplate>(Projectiles.PlayerShellPath)!,
            enemy.Transform.Position + Vector3.UnitY, Quaternion.Identity);
        session.StepFrames(2);

        Assert.True(Shown(session, "HitMark"));
        var damage = world.AllObjects.Single(o => !o.IsDestroyed && o.Name == "DamageText(Clone)").GetComponent<Label>()!;
        // The number must equal the health really lost, rounded to a whole number, not a figure
        // taken from the shell.
        Assert.Equal(((int)MathF.Round(enemy.maxHealth - enemy.CurrentHealth)).ToString(CultureInfo.InvariantCulture), damage.Text);
        var over = world.MainCamera!.WorldToScreenPoint(enemy.Transform.Position);
        Assert.InRange(damage.RectTransform.AnchoredPosition.X + damage.RectTransform.SizeDelta.X / 2f, over.X - 5f, over.X + 5f);
        // Screen Y grows upwards here, so a larger value means higher on the screen.
        Assert.True(damage.RectTransform.AnchoredPosition.Y > over.Y, "the damage shows above the enemy");

        session.Step(1.2f);
        Assert.False(Shown(session, "HitMark"));
        Assert.DoesNotContain(world.AllObjects, o => !o.IsDestroyed && o.Name == "DamageText(Clone)");
    }

    [Fact]
    public void A_kill_with_enemies_left_says_so_and_how_many_remain_for_a_moment()
    {
        using var session = Battle(effects: false);
        var enemy = session.World.FindAll<enemydest>()[0].GetComponent<HPtankCont>()!;
        Assert.False(Shown(session, "KillText"));

        enemy.TakeDamage(enemy.CurrentHealth + 1f);
        session.StepFrames(2);

        Assert.True(Shown(session, "KillText"));
        Assert.Equal("Танк уничтожен!", session.TextOf("KillText"));
        // The battle starts with four enemies, so one kill leaves three.
        Assert.Equal("Осталось врагов: 3", session.TextOf("RemainingEnemiesText"));
        session.Step(3f);
        Assert.False(Shown(session, "KillText"));
        Assert.False(Shown(session, "RemainingEnemiesText"));
    }

    // Where the enemy shell lands, seen from behind the tank: which edge of the screen turns red.
    [Theory]
    [InlineData(0f, 1.6f, "HitEdgeTop")]
    [InlineData(0f, -1.8f, "HitEdgeBottom")]
    [InlineData(-0.9f, 0f, "HitEdgeLeft")]
    [InlineData(0.9f, 0f, "HitEdgeRight")]
    public void A_hit_on_the_player_reddens_the_edge_of_the_side_it_came_from(float x, float z, string edge)
    {
        using var session = Battle(effects: false);
        var world = session.World;
        var player = world.FindWithTag(GameTags.Player)!;
        string[] edges = ["HitEdgeTop", "HitEdgeBottom", "HitEdgeLeft", "HitEdgeRight"];
        // All edges start hidden, so the one seen later can only come from this hit.
        Assert.All(edges, e => Assert.False(Shown(session, e)));

        // The offset decides the side: the player faces along positive Z at the start, so z 1.6 is
        // a hit from ahead and reddens the top, while x 0.9 reddens the right.
        world.Instantiate(world.Resources.Load<ObjectTemplate>(Projectiles.EnemyShellPath)!,
            player.Transform.Position + new Vector3(x, 1f, z), Quaternion.Identity);
        session.StepFrames(2);

        Assert.True(player.GetComponent<HPtankCont>()!.CurrentHealth < 2000f);
        // Exactly the expected edge may show; the other three must stay hidden.
        Assert.All(edges, e => Assert.Equal(e == edge, Shown(session, e)));
        session.Step(1f);
        Assert.False(Shown(session, edge));
    }

    [Fact]
    public void Below_a_quarter_of_its_health_the_players_bar_turns_to_a_warning()
    {
        using var session = Battle(effects: false);
        var health = session.World.FindWithTag(GameTags.Player)!.GetComponent<HPtankCont>()!;
        // The coloured part of the health bar is the scrollbar's handle.
        var fill = session.Named("HealthBar").GetComponent<Scrollbar>()!.HandleRect!.SceneObject.GetComponent<Image>()!;
        var normal = fill.Color;

        // Leaves 30 percent, just above the quarter, so once the hit has settled the colour must
        // be the normal one.
        health.TakeDamage(health.maxHealth * 0.7f);
        session.Step(0.6f);
        Assert.Equal(normal, fill.Color);

        // Another tenth of the maximum brings health to 20 percent, below the quarter.
        health.TakeDamage(health.maxHealth * 0.1f);
        // Colours are gathered over 30 frames, so the check also holds if the warning alternates
        // with the normal colour and a single frame would miss it.
        var seen = new HashSet<Color>();
        for (int i = 0; i < 30; i++)
        {
            session.StepFrames(1);
            seen.Add(fill.Color);
        }
        Assert.Contains(seen, c => c != normal);
    }
}
