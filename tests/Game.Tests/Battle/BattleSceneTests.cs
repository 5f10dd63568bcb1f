/*
 * Plays the real battle scene from the game's own catalogue through simulated keys, mouse and
 * buttons, and checks what the player would meet: the starting layout, touch firing, a fight to
 * victory, the pause menu and the first frame. Most tests get their world from Battle() and read
 * scene changes from LoadedScenes. The first-frame test uses a plain session, because it has to
 * enter the battle from the menu. Input takes effect only when frames are stepped, so each press
 * or click is followed by a step before anything is checked.
 */
using System.Numerics;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using static TankArena.Game.Tests.Battle.BattleWorld;

namespace TankArena.Game.Tests.Battle;

public class BattleSceneTests
{
    /// <summary>
    /// The device decides the controls: on a desktop the cursor is locked and no fire button is
    /// found, on a handheld the button works and the cursor stays free.
    /// </summary>
    static BattleWorld Battle(DeviceType device = DeviceType.Desktop) =>
        new(TankArenaGame.Catalog(), SceneNames.Battle, device);

    /// <summary>Steps frames, each moving the mouse as needed to swing the turret onto the point.</summary>
    static Vector2 AimTurretAt(BattleWorld arena, Transform turret, Vector3 point, Vector2 mouse)
    {
        // Turns an angle into mouse travel: at 0.1 degrees a pixel, an error of 30 degrees moves
        // the mouse 300 pixels. The error is measured again each frame, so what is left of it
        // shrinks over the passes.
        float degreesPerPixel = arena.World.FindFirst<TankController>()!.MouseDegreesPerPixel;
        for (int i = 0; i < 20; i++)
        {
            float error = Angles.DeltaAngle(turret.EulerAngles.Y, Angles.YawOf(point - turret.Position));
            mouse += new Vector2(error / degreesPerPixel, 0f);
            arena.Input.MoveMouse(mouse);
            arena.Step();
        }
        // The caller must pass this position to its next call, since jumping back to an older one
        // would itself swing the turret.
        return mouse;
    }

    [Fact]
    public void The_arena_holds_the_player_four_enemies_and_a_working_hud()
    {
        using var arena = Battle();
        arena.Step(2);

        Assert.NotNull(arena.World.FindWithTag(GameTags.Player));
        Assert.Equal(4, arena.World.FindAll<enemydest>().Count);
        Assert.Equal(4, Only<GameManager>(arena.World).totalEnemies);
        Assert.Equal("HP: 2000/2000", arena.World.FindByName("HealthText")!.GetComponent<Label>()!.Text);
        Assert.NotNull(arena.World.FindByName("ScoreText"));
        Assert.Null(arena.World.FindByName("FireButton"));
        Assert.Null(arena.World.FindByName("PausePanel"));
        Assert.True(arena.World.Input.CursorLock);
        Assert.Equal(9, arena.World.FindAll<HealthPack>().Count + arena.World.FindAll<HealthPack2>().Count);
        Assert.Empty(arena.Host.Failures);
        Assert.Empty(arena.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void On_a_touch_screen_the_fire_button_shoots()
    {
        using var arena = Battle(DeviceType.Handheld);
        arena.Step(2);

        arena.Input.ClickButton("FireButton");
        arena.Step(3);

        // Exactly one bullet: a single click must neither miss the gun nor fire it twice.
        Assert.Single(arena.World.FindAllWithTag(GameTags.Bullet));
        Assert.False(arena.World.Input.CursorLock);
    }

    /// <summary>
    /// Runs in stages that depend on each other: drive, leave one enemy alive, make sure the lane
    /// is clear, then shoot until that enemy is gone.
    /// </summary>
    [Fact]
    public void The_player_drives_across_shoots_the_last_enemy_dead_and_wins()
    {
        using var arena = Battle();
        arena.Step(2);
        var player = arena.World.FindWithTag(GameTags.Player)!.Transform;
        var turret = Part(player.SceneObject, TankParts.Turret);
        var start = player.Position;

        // Turn right onto east and drive a few lengths.
        arena.Input.HoldKey(Key.D);
        // Wrapping keeps a left turn from counting: a heading of 350 degrees reads as -10 and not
        // as more than 75. The run gives up after 3 seconds.
        Assert.True(arena.Host.RunUntil(() => Angles.Wrap180(player.EulerAngles.Y) > 75f, 3f));
        arena.Input.ReleaseKey(Key.D);
        arena.RunSeconds(0.5f);
        arena.Input.HoldKey(Key.W);
        arena.RunSeconds(2f);
        arena.Input.ReleaseKey(Key.W);
        arena.RunSeconds(1f);
        Assert.True(Vector3.Distance(start, player.Position) > 7f, $"drove from {start} to {player.Position}");

        // Three enemies fall elsewhere; the battle goes on.
        var enemies = arena.World.FindAll<HPtankCont>().Where(h => !h.CompareTag(GameTags.Player)).ToList();
        // Chosen after the drive, so it is the nearest enemy to where the tank now stands.
        var target = enemies.OrderBy(e => Vector3.Distance(e.Transform.Position, player.Position)).First();
        foreach (var other in enemies.Where(e => e != target)) other.Die();
        // The last one holds still (a wanderer would roam off the lane).
        if (target.GetComponent<EnemyController>() is { } roaming) roaming.Enabled = false;
        arena.Step(2);
        // With three of four enemies dead no scene may have loaded yet; victory has to wait for
        // the last.
        Assert.Empty(arena.LoadedScenes);

        var aimPoint = target.Transform.Position + new Vector3(0f, 1f, 0f);
        // Lifts or lowers the turret's position to the height of the aim point, so the ray runs
        // level. It ends at the target and sees only the Immovable layer, so a blocked lane fails
        // here by name and not later as missed shots.
        var gunHeight = turret.Position with { Y = aimPoint.Y };
        bool blocked = arena.World.Physics.Raycast(gunHeight, aimPoint - gunHeight, out var hit,
            Vector3.Distance(gunHeight, aimPoint), LayerMask.Of(GameLayers.Immovable));
        Assert.False(blocked, blocked ? $"{hit.SceneObject.Name} stands in the lane" : "");

        var mouse = new Vector2(640f, 360f);
        int shots = 0;
        // The limit of 16 ends the loop if shells miss or do no harm; the range check below then
        // fails.
        while (Behaviour.Exists(target) && shots < 16)
        {
            mouse = AimTurretAt(arena, turret, aimPoint, mouse);
            arena.Input.Click(mouse);
            // Every click counts as a shot whether or not the gun fires, so the gun must be ready
            // again within this wait for the count to be true.
            arena.RunSeconds(3.1f);
            shots++;
        }

        // Guards the balance from both sides: fewer shots mean that hits do more damage, more mean
        // that they do less or go astray.
        Assert.InRange(shots, 11, 13);
        Assert.Equal([SceneNames.Victory], arena.LoadedScenes);
        Assert.Empty(arena.Host.Failures);
    }

    /// <summary>
    /// Pausing sets the time scale to 0, yet frames still run and input is still read, which is why
    /// the test steps frames here and does not wait for game time.
    /// </summary>
    [Fact]
    public void Escape_pauses_and_frees_the_cursor_and_the_menu_button_asks_before_it_leaves()
    {
        using var arena = Battle();
        arena.Step(2);

        arena.Input.PressKey(Key.Escape);
        arena.Step(2);
        Assert.Equal(0f, arena.World.Time.TimeScale);
        Assert.False(arena.World.Input.CursorLock);
        Assert.NotNull(arena.World.FindByName("PausePanel"));

        arena.Input.PressKey(Key.Escape);
        arena.Step(3);
        Assert.Equal(1f, arena.World.Time.TimeScale);
        Assert.True(arena.World.Input.CursorLock);
        Assert.Null(arena.World.FindByName("PausePanel"));

        arena.Input.PressKey(Key.Escape);
        arena.Step(2);
        arena.Input.ClickButton("MenuButton");
        arena.Step(5);
        // The menu button alone loads nothing; it only opens the question.
        Assert.Empty(arena.LoadedScenes);
        Assert.Equal("Покинуть бой? Он будет засчитан как поражение.", arena.Session.TextOf("LeaveQuestionText"));
        // "No", and Esc, keep the battle paused; "Yes" leaves.
        arena.Input.ClickButton("LeaveQuestionNo");
        arena.Step(3);
        Assert.Null(arena.World.FindByName("LeaveQuestion"));
        Assert.Equal(0f, arena.World.Time.TimeScale);
        arena.Input.ClickButton("MenuButton");
        arena.Step(3);
        // While the question is open, Escape closes just that and leaves the pause panel standing,
        // where without it the same key would resume the battle.
        arena.Input.PressKey(Key.Escape);
        arena.Step(3);
        Assert.Null(arena.World.FindByName("LeaveQuestion"));
        Assert.NotNull(arena.World.FindByName("PausePanel"));
        arena.Input.ClickButton("MenuButton");
        arena.Step(3);
        arena.Input.ClickButton("LeaveQuestionYes");
        arena.Step(5);
        Assert.Equal([SceneNames.Menu], arena.LoadedScenes);
        // The time scale must be back at 1 after leaving, or the menu would inherit the stopped
        // clock.
        Assert.Equal(1f, arena.World.Time.TimeScale);
    }

    [Fact]
    public void The_first_drawn_frame_of_a_battle_shows_nothing_that_starts_hidden()
    {
        using var session = new TestSupport.GameSession();
        session.Load(SceneNames.Menu);
        session.StepFrames(2);

        // A load asked for during a frame happens at its end; the window draws right after.
        session.World.LoadScene(SceneNames.Battle);
        // Exactly one frame: the battle is loaded at its end and has had no frame of its own. A
        // second step would let the scene hide things late and still pass.
        session.StepFrames(1);

        Assert.Equal(SceneNames.Battle, session.World.SceneName);
        Assert.False(Hidden(session, "PausePanel").ActiveInHierarchy);
        Assert.False(Hidden(session, "TouchControls").ActiveInHierarchy);
        Assert.Equal(5, session.World.FindFirst<MinimapController>()!.Transform.ChildCount);
    }

    /// <summary>
    /// Searches all objects because FindByName passes over inactive ones, as the null pause panel
    /// in the tests above shows. Single also fails if the name is missing or used twice.
    /// </summary>
    static SceneObject Hidden(TestSupport.GameSession session, string name) =>
        session.World.AllObjects.Single(o => !o.IsDestroyed && o.Name == name);
}
