/*
 * Checks that what the player sees in the sight agrees with where the shot goes. Both tests open
 * the mini-game in a MiniGameField, press the aim button and compare points projected through the
 * main camera with the centre of the crosshair. One plays three hits in a row with the turret
 * straight or swung aside; the other sets the turret's angle directly and follows the cross. The
 * aim button has to come first, since the crosshair is read only once the sight is shown.
 */
using System.Numerics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.MiniGame;

/// <summary>A newcomer's round: zoom in, wait for the enemy to roll under the cross, fire.</summary>
public class AimingTests
{
    static Vector2 OnScreen(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The middle is taken from the collider's bounds, so the enemy needs a collider on itself or
    /// on a child.
    /// </summary>
    static Vector3 Middle(SceneObject enemy) => enemy.GetComponentInChildren<Engine.Physics.Collider>()!.Bounds.Center;

    // How far the stick is pushed before aiming (0: the turret stays straight ahead).
    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void A_shot_fired_with_the_cross_on_the_enemy_scores_and_pays_cubes(float push)
    {
        using var field = new MiniGameField();
        if (push != 0f) field.HoldStick(push, 1.5f);
        field.Input.ClickButton("AimButton");
        field.Host.Step(3);
        var camera = field.World.MainCamera!;
        var cross = field.Session.Named("Crosshair").RectTransform!;
        Assert.True(cross.SceneObject.ActiveInHierarchy);

        // Three enemies in a row, on whatever lanes they come: the player watches until the cross
        // sits on the enemy's middle, then fires.
        for (int enemyNumber = 1; enemyNumber <= 3; enemyNumber++)
        {
            var enemy = field.Enemies.Single();
            // The heading is 1 for an enemy driving towards positive X and -1 for the other way,
            // so one condition serves both: the product turns non-negative once the enemy reaches
            // or passes the cross. With heading -1 and the cross at 640, an enemy at 700 gives -60
            // and the wait goes on, while one at 639 gives 1 and ends it.
            float heading = MathF.Sign(enemy.Transform.Forward.X);
            Assert.True(field.Host.RunUntil(() => Behaviour.Exists(enemy) &&
                (OnScreen(camera, Middle(enemy)).X - cross.Rect.Center.X) * heading >= 0f, 30f));
            field.Fire();

            Assert.True(field.Host.RunUntil(() => !Behaviour.Exists(enemy), 2f), $"enemy {enemyNumber} at z {enemy.Transform.Position.Z} missed");
            field.Host.Step(2);
            Assert.Equal("Lives: 3", field.Text("LivesText"));
            // The pause outlasts the reload, during which the next shot would be ignored.
            field.Host.RunSeconds(2.1f);
        }
        Assert.NotEqual("Score: 0", field.Text("ScoreText"));
        // A hit pays 1 to 10 cubes, so three hits on a fresh profile give 3 to 30.
        Assert.InRange(field.Host.Store.GetInt(ProfileKeys.Cubes), 3, 30);
    }

    [Fact]
    public void The_cross_follows_the_turret_onto_the_line_the_shot_takes_and_stays_in_view()
    {
        using var field = new MiniGameField();
        field.Input.ClickButton("AimButton");
        field.Host.Step(3);
        var cross = field.Session.Named("Crosshair").RectTransform!;
        var camera = field.World.MainCamera!;
        var firePoint = field.Controller.playerFirePoint!;

        var view = new Rect(0f, 0f, field.World.Input.ScreenWidth, field.World.Input.ScreenHeight);
        // The turret swings at most 45 degrees either way.
        foreach (float yaw in new[] { 0f, 30f, -30f, 45f, -45f })
        {
            field.Controller.playerTurret!.LocalRotation = Engine.Maths.Angles.FromEuler(0f, 0f, yaw);
            field.Host.Step();
            var away = -firePoint.Forward;
            // Scales the direction so that the point lands at z 30, the middle of the lanes. From
            // z 2 with away.Z 0.7 the factor is 28 / 0.7 = 40, and 2 + 0.7 * 40 = 30.
            var onLane = firePoint.Position + away * ((30f - firePoint.Position.Z) / away.Z);
            Assert.True(Vector2.Distance(OnScreen(camera, onLane), cross.Rect.Center) < 1f);
            Assert.True(view.Contains(cross.Rect.Center), $"at {yaw} degrees the cross is off the screen, at {cross.Rect.Center}");
        }
    }
}
