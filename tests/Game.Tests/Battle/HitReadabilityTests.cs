/*
 * Loads the real battle scene and checks what a player sees when an enemy is hit or destroyed. The
 * Battle helper prepares a session with the effects switch on or off and hands back one enemy with
 * the bar that belongs to it. The tests then hurt the enemy, with a shell or directly through
 * TakeDamage, run two frames so the result appears, and look for the flash, sparks, explosion or
 * wreck by object name. Longer steps afterwards show that the passing signs end. The last test
 * harms nobody and compares the bars' places with the camera's view.
 */
using System.Numerics;
using TankArena.Engine.Audio;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Content;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>In the battle a hit shows: the enemy's bar over it drops and flashes, sparks fly, and a dying tank blows up.</summary>
public class HitReadabilityTests
{
    /// <summary>
    /// The caller owns the returned session and must dispose of it. The switch is stored before the
    /// scene loads, so that the battle starts with it already set.
    /// </summary>
    static (GameSession Session, HPtankCont Enemy, HealthBarAbove Bar) Battle(bool effects)
    {
        var session = new GameSession();
        session.Store.SetInt(ProfileKeys.EffectsEnabled, effects ? 1 : 0);
        session.Load(SceneNames.Battle);
        session.StepFrames(2);
        var enemy = session.World.FindAll<enemydest>()[0].GetComponent<HPtankCont>()!;
        var bar = session.World.FindAll<HealthBarAbove>().Single(b => b.tank == enemy);
        return (session, enemy, bar);
    }

    /// <summary>
    /// Instantiated objects carry the template's name plus "(Clone)"; those already destroyed are
    /// left out, so the count covers living effects only.
    /// </summary>
    static List<SceneObject> Named(World world, string name) =>
        world.AllObjects.Where(o => !o.IsDestroyed && o.Name == name + "(Clone)").ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shell_landing_on_an_enemy_drops_and_flashes_its_bar_and_throws_sparks_when_effects_are_on(bool effects)
    {
        var (session, enemy, bar) = Battle(effects);
        using var _ = session;
        var world = session.World;
        var fill = bar.fill!;
        var red = fill.Color;
        // One unit above the enemy's origin puts the shell right on the tank, so it hits within
        // two frames without having to fly or be aimed.
        var shellAt = enemy.Transform.Position + new Vector3(0f, 1f, 0f);

        world.Instantiate(world.Resources.Load<ObjectTemplate>(Projectiles.PlayerShellPath)!, shellAt, Quaternion.Identity);
        session.StepFrames(2);

        Assert.True(enemy.CurrentHealth < enemy.maxHealth);
        Assert.Equal(enemy.CurrentHealth / enemy.maxHealth, bar.bar!.Size, 3);
        Assert.Equal(Color.White, fill.Color);
        var sparks = Named(world, "HitSparks");
        Assert.Equal(effects ? 1 : 0, sparks.Count);
        if (effects) Assert.True(Vector3.Distance(shellAt, sparks[0].Transform.Position) < 1f);
        // The white flash is brief: after 0.3 seconds the fill must be back to the colour it had
        // before the hit.
        session.Step(0.3f);
        Assert.Equal(red, fill.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dying_enemy_blows_up_with_a_sound_whatever_the_effects_switch_says_and_its_bar_goes_with_it(bool effects)
    {
        var (session, enemy, bar) = Battle(effects);
        using var _ = session;
        var at = enemy.Transform.Position;

        // One point more than the health left makes the hit deadly whatever the enemy's starting
        // health.
        enemy.TakeDamage(enemy.CurrentHealth + 1f);
        session.StepFrames(2);

        Assert.False(Behaviour.Exists(enemy));
        Assert.False(bar.bar!.SceneObject.ActiveSelf);
        var blast = Assert.Single(Named(session.World, "TankExplosion"));
        Assert.True(Vector3.Distance(at, blast.Transform.Position) < 1.5f);
        Assert.True(blast.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(blast.GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void A_destroyed_enemy_leaves_a_charred_smoking_wreck_that_sinks_away_in_a_few_seconds()
    {
        var (session, enemy, _) = Battle(effects: false);
        using var __ = session;
        var world = session.World;
        // Read before the kill, because the enemy no longer exists when the wreck is compared with
        // it.
        var (at, name, enemies) = (enemy.Transform.Position, enemy.Name, world.FindAll<enemydest>().Count);
        var parts = enemy.GetComponentsInChildren<MeshRenderer>().Count;

        enemy.TakeDamage(enemy.CurrentHealth + 1f);
        session.StepFrames(2);

        Assert.False(Behaviour.Exists(enemy));
        Assert.Equal(enemies - 1, world.FindAll<enemydest>().Count);
        var wreck = world.FindByName("Wreck_" + name)!;
        Assert.True(Vector3.Distance(at, wreck.Transform.Position) < 0.1f);
        var pieces = wreck.GetComponentsInChildren<MeshRenderer>();
        // The wreck keeps as many mesh renderers as the tank had, so no part of the model gets
        // lost in the change.
        Assert.Equal(parts, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.Material!.Color.R < 0.1f, $"{p.Name} is not charred"));
        Assert.True(wreck.GetComponentInChildren<ParticleSystem>()!.IsPlaying);

        session.Step(2f);
        // After two seconds the wreck has to be lower but still there; by about four and a half it
        // must be gone.
        Assert.True(Behaviour.Exists(wreck) && wreck.Transform.Position.Y < at.Y);
        session.Step(2.5f);
        Assert.False(Behaviour.Exists(wreck));
    }

    [Fact]
    public void A_bar_hangs_over_its_enemy_where_the_camera_sees_it_and_hides_while_a_wall_stands_between()
    {
        var (session, _, _) = Battle(effects: false);
        using var battle = session;
        var world = session.World;
        var camera = world.MainCamera!;
        var walls = LayerMask.Of(GameLayers.Immovable);
        // Works out independently of the bar whether a wall covers the enemy's middle. The ray
        // ends at that point, so walls behind the enemy do not count.
        bool Hidden(HealthBarAbove bar)
        {
            var middle = bar.tank!.Transform.Position + Vector3.UnitY * bar.middleHeight;
            var from = camera.Transform.Position;
            return world.Physics.Raycast(from, middle - from, out _, Vector3.Distance(from, middle), walls);
        }
        var bars = world.FindAll<HealthBarAbove>();
        var seen = bars.First(b => !Hidden(b));
        // From the start, blocks stand between the camera and some of the enemies.
        var behind = bars.First(Hidden);

        // The screen point is in pixels and the bar's position in canvas units, hence the division
        // by the scale. The position marks the bar's left edge, so half its width is added to
        // reach the centre.
        var screen = camera.WorldToScreenPoint(seen.tank!.Transform.Position + Vector3.UnitY * seen.height);
        var rect = (RectTransform)seen.bar!.Transform;
        float scale = world.FindAll<Canvas>().First(c => seen.Transform.IsChildOf(c.Transform)).ScaleFactor;
        Assert.True(screen.Z > 0f);
        Assert.Equal(screen.X / scale, rect.AnchoredPosition.X + rect.SizeDelta.X / 2f, 1);
        Assert.Equal(screen.Y / scale, rect.AnchoredPosition.Y, 1);

        var hiddenRect = (RectTransform)behind.bar!.Transform;
        // A hidden bar is moved far off the left of the screen, so its position tells, not its
        // active flag.
        Assert.True(hiddenRect.AnchoredPosition.X < -1000f, $"the hidden enemy's bar stands at {hiddenRect.AnchoredPosition}");
    }
}
