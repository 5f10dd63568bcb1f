/*
 * Loads the battle scene in a GameSession and checks the gun sight on the HUD: where its mark lies
 * and how the reload display runs. One test turns the turret by hand, lets a frame pass, and casts
 * a ray from the camera through the mark to learn what the player sees there. The other clicks to
 * fire and follows the reload text and bar through simulated time.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>The HUD's sight marks where the gun points and shows the reload.</summary>
public class GunSightTests
{
    static GameSession Battle()
    {
        var session = new GameSession();
        session.Load(SceneNames.Battle);
        session.StepFrames(2);
        return session;
    }

    /// <summary>
    /// Sets the turret's world rotation from the yaw alone, so height differences are ignored and
    /// the gun stays level. The frame stepped afterwards lets the sight follow the new direction
    /// before anyone reads it.
    /// </summary>
    static void PointTurretAt(GameSession session, Vector3 point)
    {
        var tank = session.World.FindFirst<TankController>()!;
        var turret = tank.Transform.SelfAndDescendants().First(t => TankParts.Is(t, TankParts.Turret));
        turret.Rotation = Angles.FromEuler(0f, Angles.YawOf(point - turret.Position), 0f);
        session.StepFrames(1);
    }

    /// <summary>What the camera sees through the sight's mark.</summary>
    static string SeenThroughSight(GameSession session)
    {
        // The mark must be on screen, since reading Value of a null ScreenPoint throws. The ray
        // uses the sight's own hitMask, and the root's name is returned so that a hit on a turret
        // or hull part still counts as its tank.
        var sight = session.World.FindFirst<GunSight>()!;
        var ray = session.World.MainCamera!.ScreenPointToRay(sight.ScreenPoint!.Value);
        Assert.True(session.World.Physics.Raycast(ray.Origin, ray.Direction, out var hit, 200f, sight.hitMask));
        return hit.SceneObject.Transform.Root.SceneObject.Name;
    }

    [Fact]
    public void The_mark_stands_on_what_the_gun_points_at_an_enemy_or_a_wall()
    {
        using var session = Battle();
        var sight = session.World.FindFirst<GunSight>()!;
        var gun = session.World.FindFirst<TankController>()!;
        // An enemy brought out into the open beside the player, nothing between them.
        var enemy = session.World.FindAll<EnemyControl>()[0];
        enemy.Transform.Position = gun.Transform.Position + new Vector3(-8f, 0f, 2f);
        // Switching off the enemy's control keeps it from driving away from the spot the turret is
        // about to be aimed at.
        enemy.Enabled = false;
        session.StepFrames(1);
        PointTurretAt(session, enemy.Transform.Position);

        Assert.Equal(enemy.Name, SeenThroughSight(session));

        // Straight back, the arena's south wall is the first thing the barrel meets.
        var tank = session.World.FindFirst<TankController>()!.Transform;
        PointTurretAt(session, tank.Position - Vector3.UnitZ * 20f);
        // The null check comes first because SeenThroughSight cannot run without a mark. With the
        // turret turned back, the aimed point may lie behind the camera.
        Assert.True(sight.ScreenPoint == null || SeenThroughSight(session) == "Arena", "the mark shows the wall or hides behind the camera");
    }

    [Fact]
    public void After_a_shot_the_sight_shows_the_reload_until_the_gun_is_ready_again()
    {
        using var session = Battle();
        var bar = session.Named("ReloadBar").GetComponent<Scrollbar>()!;
        Assert.Equal("Огонь!", session.TextOf("ReloadText"));
        Assert.Equal(1f, bar.Size);

        session.Input.Click(new Vector2(640f, 360f));
        session.StepFrames(3);
        Assert.Equal("Перезарядка", session.TextOf("ReloadText"));
        Assert.InRange(bar.Size, 0f, 0.1f);

        // About half of the reload: with the three frames after the click, a little over 1.5 of
        // roughly three seconds have passed. The 1.6 seconds below take it past the end.
        session.Step(1.5f);
        Assert.InRange(bar.Size, 0.45f, 0.6f);
        session.Step(1.6f);
        Assert.Equal("Огонь!", session.TextOf("ReloadText"));
        Assert.Equal(1f, bar.Size);
    }
}
