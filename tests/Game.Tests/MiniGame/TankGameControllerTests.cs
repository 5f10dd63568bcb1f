/*
 * Plays the rules of a mini-game run on the real scene: reload, misses and lives, score and cubes,
 * enemy traffic, turret and sight. Each test opens its own MiniGameField, acts through the fire
 * button, the stick, the aim button or direct changes to the objects, then advances the host's
 * clock and reads labels, store and world. Settings such as the reload time are passed to the
 * field's constructor, which applies them before the first frames run. Shots and enemies are found
 * by tag, so those lists show what is in the world at that moment.
 */
using System.Globalization;
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.MiniGame;

public class TankGameControllerTests
{
    [Fact]
    public void A_run_starts_with_three_lives_no_score_a_loaded_gun_and_one_enemy_on_a_lane()
    {
        using var field = new MiniGameField();

        Assert.Equal("Score: 0", field.Text("ScoreText"));
        Assert.Equal("Lives: 3", field.Text("LivesText"));
        Assert.Equal("Ready to fire", field.Text("ReloadText"));
        var enemy = Assert.Single(field.Enemies);
        // Lanes lie 30 ahead, spread 6 either way, entering from 32 left or right.
        Assert.InRange(enemy.Transform.Position.Z, 24f - 0.1f, 36f + 0.1f);
        Assert.InRange(MathF.Abs(enemy.Transform.Position.X), 28f, 32.1f);
        Assert.False(field.Controller.aimOverlay!.ActiveSelf);
    }

    /// <summary>
    /// One second is run after each text, so the wait equals the number of texts. A reload of 2.5
    /// shows 2.5, 1.5 and 0.5 and is over by the third second.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { "Reload: 2s", "Reload: 1s" }, 2)]
    [InlineData(2.5f, new[] { "Reload: 2.5s", "Reload: 1.5s", "Reload: 0.5s" }, 3)]
    public void The_reload_counts_down_in_whole_seconds_and_shots_during_it_are_ignored(float reloadTime, string[] shown, int waitSeconds)
    {
        using var field = new MiniGameField(c => c.reloadTime = reloadTime);

        field.Fire();
        field.Fire();
        // The second press came in the same frame as the first, so the gun was already reloading
        // and fired nothing.
        Assert.Single(field.Shots);
        foreach (var text in shown)
        {
            Assert.Equal(text, field.Text("ReloadText"));
            field.Host.RunSeconds(1f);
        }
        Assert.Equal(waitSeconds, shown.Length);
        Assert.Equal("Ready to fire", field.Text("ReloadText"));
        field.Fire();
        // The first shot hit nothing and is still flying, so it counts beside the new one.
        Assert.Equal(2, field.Shots.Count);
    }

    /// <summary>
    /// Both presses happen with no frame between them, so the gun has to be ready again within the
    /// first press itself; a negative time counts as none.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_reload_of_nothing_rearms_in_the_frame_of_the_shot(float reloadTime)
    {
        using var field = new MiniGameField(c => c.reloadTime = reloadTime);

        field.Fire();
        field.Fire();

        Assert.Equal(2, field.Shots.Count);
        Assert.Equal("Ready to fire", field.Text("ReloadText"));
    }

    [Fact]
    public void A_shot_gone_before_ten_seconds_costs_nothing_and_one_still_flying_costs_a_life()
    {
        using var field = new MiniGameField(c => c.reloadTime = 0f);
        field.Fire();
        var first = field.Shots.Single();
        // The frame between the shots makes the second one slightly younger, and both have their
        // own ten seconds.
        field.Host.Step();
        field.Fire();

        field.Host.RunSeconds(9.9f);
        // The first shot is removed at about 9.9 seconds, just before its time is up. The next 0.3
        // seconds carry both past ten, so only the second costs a life.
        field.World.Destroy(first);
        field.Host.RunSeconds(0.3f);

        Assert.Equal("Lives: 2", field.Text("LivesText"));
        Assert.Single(field.Shots); // the missed shot is left to fly on
    }

    [Fact]
    public void The_third_miss_ends_the_run_on_the_game_over_scene()
    {
        using var field = new MiniGameField();
        // The label is kept from the start because the scene that holds it is gone when its text
        // is checked.
        var lives = field.Label("LivesText");
        for (int shot = 0; shot < 3; shot++)
        {
            field.Fire();
            field.Host.RunSeconds(2.1f);
        }
        // About 6.3 seconds have passed, so not even the first shot has reached its ten and the
        // run is still on. The last one, fired at 4.2, is counted at about 14.2, which is within
        // the ten seconds waited next.
        Assert.Equal(SceneNames.MiniGame, field.World.SceneName);

        field.Host.RunUntil(() => field.World.SceneName != SceneNames.MiniGame, 10f);

        Assert.Equal(SceneNames.MiniGameSummary, field.World.SceneName);
        Assert.Equal("Lives: 0", lives.Text);
        Assert.Empty(field.Host.Failures);
    }

    // Slow frames run several physics steps each: the shot must still be seen at the enemy.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_shot_into_the_enemy_scores_pays_cubes_and_brings_the_next_enemy(float frameSeconds)
    {
        using var field = new MiniGameField(frameSeconds: frameSeconds);
        var enemy = field.EnemyAhead();
        field.Host.Step();

        field.Fire();
        Assert.True(field.Host.RunUntil(() => !Behaviour.Exists(enemy), 3f));
        field.Host.Step(2);

        int score = int.Parse(field.Text("ScoreText")["Score: ".Length..], CultureInfo.InvariantCulture);
        Assert.InRange(score, 1, 10);
        // The stored score has to equal the label, while the cubes are checked only against their
        // own range.
        Assert.Equal(score, field.Host.Store.GetInt(MiniGameScene.ScoreKey));
        Assert.InRange(field.Host.Store.GetInt("kub"), 1, 10);
        Assert.Empty(field.Shots);
        Assert.NotSame(enemy, Assert.Single(field.Enemies));
        // Outlasts the ten seconds after which a flying shot costs a life, so a hit can't be
        // charged as a miss later on.
        field.Host.RunSeconds(10.5f);
        Assert.Equal("Lives: 3", field.Text("LivesText"));
    }

    [Fact]
    public void An_enemy_that_gets_through_to_a_destroyer_is_replaced_without_score()
    {
        using var field = new MiniGameField();
        var enemy = field.Enemies.Single();
        float side = MathF.Sign(enemy.Transform.Forward.X);
        // Puts the enemy past the far side of its own drive: lanes are entered at 32, so 34 in the
        // direction of its heading is where it leaves the field.
        enemy.Transform.Position = new Vector3(side * 34f, 0f, 30f);

        Assert.True(field.Host.RunUntil(() => !Behaviour.Exists(enemy), 2f));
        field.Host.Step();

        Assert.Single(field.Enemies);
        Assert.Equal("Score: 0", field.Text("ScoreText"));
        // The key has to be missing altogether, since even a payment of 0 would create it.
        Assert.False(field.Host.Store.HasKey("kub"));
    }

    [Fact]
    public void The_enemy_drives_along_its_heading_at_the_enemy_speed()
    {
        using var field = new MiniGameField();
        var enemy = field.Enemies.Single();
        var start = enemy.Transform.Position;

        field.Host.RunSeconds(1f);

        var moved = enemy.Transform.Position - start;
        Assert.InRange(moved.Length(), 2.9f, 3.1f);
        // A dot product above 0.999 allows an angle of about 2.5 degrees between the path and the
        // heading.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), enemy.Transform.Forward) > 0.999f);
    }

    /// <summary>
    /// A push of 10 pixels has to leave the turret at exactly 0, so small pushes are ignored. A
    /// push of 110 held for 3 seconds reaches the limit of 45 in the direction of the push, with
    /// half a degree of tolerance.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(110f, 44f, 45.5f)]
    [InlineData(-110f, -45.5f, -44f)]
    public void The_joystick_swings_the_turret_round_the_vertical_up_to_45_degrees(float push, float least, float most)
    {
        using var field = new MiniGameField();
        var gun = field.World.FindByName("FirePoint")!.Transform.Parent!;

        field.HoldStick(push, 3f);
        float held = Angles.Wrap180(Angles.YawOf(gun.Forward));
        field.Host.RunSeconds(1f);

        Assert.InRange(held, least, most);
        // The stick was let go a second ago, so the turret has to keep its angle and not swing
        // back.
        Assert.Equal(held, Angles.Wrap180(Angles.YawOf(gun.Forward)), 3);
        // A forward vector with almost no Y shows that the gun stays level while it turns.
        Assert.InRange(gun.Forward.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void The_aim_button_moves_the_camera_and_zooms_and_a_second_press_goes_back()
    {
        using var field = new MiniGameField();
        var camera = field.World.FindFirst<Camera>()!;
        var rotation = camera.Transform.Rotation;
        var start = camera.Transform.Position;
        var overlay = field.Controller.aimOverlay!;

        field.Input.ClickButton("AimButton");
        field.Host.Step(3);
        Assert.Equal(field.World.FindByName("AimCameraPosition")!.Transform.Position, camera.Transform.Position);
        // The zoom halves the field of view from 60 to 30, and the second press has to restore it
        // together with the position.
        Assert.Equal(30f, camera.FieldOfView);
        Assert.True(overlay.ActiveSelf);

        // The sight turns the camera onto the line of fire while it is shown, and gives its turn back.
        field.Input.ClickButton("AimButton");
        field.Host.Step(3);
        Assert.Equal(start, camera.Transform.Position);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(rotation, camera.Transform.Rotation);
    }

    [Fact]
    public void An_enemy_gone_without_a_shot_at_it_scores_nothing_and_the_next_comes_in()
    {
        using var field = new MiniGameField();
        var enemy = field.Enemies.Single();

        field.World.Destroy(enemy);
        // The enemy was removed by the test, not by a hit, so the replacement must depend on its
        // absence and not on scoring.
        field.Host.Step(2);

        Assert.Equal("Score: 0", field.Text("ScoreText"));
        Assert.NotSame(enemy, Assert.Single(field.Enemies));
    }

    [Fact]
    public void A_new_run_stores_its_points_from_nothing()
    {
        using var field = new MiniGameField();
        // The fallback of -1 tells a stored 0 from a missing key, so the start of a run has to
        // write the score.
        Assert.Equal(0, field.Host.Store.GetInt(MiniGameScene.ScoreKey, -1));
    }

    [Fact]
    public void The_enemy_turret_keeps_the_player_tank_in_its_sights()
    {
        using var field = new MiniGameField();
        var enemy = field.Enemies.Single();
        // The turret is found by a part of its name, taken from enemyTurretTag, and not by the
        // object's tag.
        var turret = enemy.Transform.SelfAndDescendants().First(t => t.Name.Contains(field.Controller.enemyTurretTag));

        foreach (var _ in Enumerable.Range(0, 3))
        {
            field.Host.RunSeconds(2f);
            var toPlayer = field.Controller.playerTurret!.Position - turret.Position;
            // Height is dropped so that only the direction on the ground is compared. The enemy
            // drives about 6 units between looks, so a turret aimed only once would fall outside
            // the 2.5 degrees or so allowed here.
            toPlayer.Y = 0f;
            Assert.True(Vector3.Dot(Vector3.Normalize(toPlayer), turret.Forward) > 0.999f);
        }
    }
}
