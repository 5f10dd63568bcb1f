/*
 * Checks the minimap by building a small HUD scene, stepping the headless host and reading back
 * the icons found under the drawing area. The nested scene class sets up the player, enemies,
 * canvas and controller before the first step, so the tests only move or destroy objects and then
 * let time pass. Icons are recognised by the cloned template's name, and disposing the scene also
 * fails the test if the host recorded a failure.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Battle;

public class MinimapControllerTests
{
    /// <summary>A canvas with a drawing area, a player's tank and the listed enemies standing at the given places.</summary>
    sealed class MinimapScene : IDisposable
    {
        public MinimapScene(params Vector3[] enemyPositions)
        {
            // The catalogue entry builds nothing. The objects are created in the loaded world
            // afterwards, and the controller's templates and enemy list are all set before a test
            // takes its first step.
            Host = new HeadlessHost(new SceneCatalog().Add("map", _ => { }), TankArenaGame.Install);
            Host.LoadScene("map");
            var world = Host.World;
            Player = world.CreateObject("PlayerTank");
            Player.Tag = GameTags.Player;
            Enemies = enemyPositions.Select((p, i) =>
            {
                var enemy = world.CreateObject($"Enemy{i}");
                enemy.Transform.Position = p;
                return enemy;
            }).ToList();

            var canvas = world.CreateUIObject("HUD");
            canvas.AddComponent<Canvas>();
            Area = world.CreateUIObject("MinimapArea", canvas.Transform);
            Map = Area.AddComponent<MinimapController>();
            Map.playerIconTemplate = Icon("PlayerIcon");
            Map.enemyIconTemplate = Icon("EnemyIcon");
            Map.enemies = Enemies.Select(e => e.Transform).ToArray();
        }

        public HeadlessHost Host { get; }
        public SceneObject Player { get; }
        public List<SceneObject> Enemies { get; }
        public SceneObject Area { get; }
        public MinimapController Map { get; }

        public RectTransform PlayerIcon => (RectTransform)Map.PlayerIcon!.Transform;

        /// <summary>
        /// Destroyed icons can stay among the children while their removal is pending, so they are
        /// filtered out here. The positions come in child order, which the tests compare exactly.
        /// </summary>
        public List<Vector2> EnemyIconPositions() => Area.Transform.Children
            .Where(c => c.Name == "EnemyIcon(Clone)" && !c.SceneObject.IsDestroyPending)
            .Select(c => ((RectTransform)c).AnchoredPosition).ToList();

        public Transform EnemyIcon() => Assert.Single(Area.Transform.Children, c => c.Name == "EnemyIcon(Clone)");

        static ObjectTemplate Icon(string name) => new(name, root => root.AddComponent<Image>(), isInterface: true);

        public void Dispose()
        {
            Assert.Empty(Host.Failures);
            Host.Dispose();
        }
    }

    /// <summary>
    /// Ground x and z are divided by ten, and the height of 7 must have no effect. The roll is 90
    /// minus the yaw: a yaw of 200 gives -110, which is the same angle as 250.
    /// </summary>
    [Theory]
    [InlineData(100f, -50f, 0f, 10f, -5f, 90f)]
    [InlineData(-30f, 20f, 90f, -3f, 2f, 0f)]
    [InlineData(0f, 0f, 200f, 0f, 0f, 250f)]
    public void The_player_icon_sits_at_the_scaled_ground_position_rolled_by_ninety_less_the_heading(
        float x, float z, float yaw, float iconX, float iconY, float roll)
    {
        using var scene = new MinimapScene();
        scene.Player.Transform.Position = new Vector3(x, 7f, z);
        scene.Player.Transform.Rotation = Angles.FromEuler(0f, yaw, 0f);

        scene.Host.Step();

        Assert.Equal(iconX, scene.PlayerIcon.AnchoredPosition.X, 3);
        Assert.Equal(iconY, scene.PlayerIcon.AnchoredPosition.Y, 3);
        // Compares through the angle difference, so -110 and 250 count as equal.
        Assert.Equal(0f, Angles.DeltaAngle(roll, scene.PlayerIcon.EulerAngles.Z), 2);
    }

    [Fact]
    public void Only_the_first_five_living_enemies_get_icons_and_anything_else_under_the_area_is_cleared()
    {
        using var scene = new MinimapScene(Enumerable.Range(1, 7).Select(i => new Vector3(10f * i, 0f, -10f * i)).ToArray());
        var frame = scene.Host.World.CreateUIObject("Frame", scene.Area.Transform);
        scene.Host.World.DestroyImmediate(scene.Enemies[2]);

        scene.Host.Step();

        // The limit covers the first five slots of the list, not five survivors. The third enemy
        // is gone, and the sixth at (6, -6) does not move up to fill its place.
        Assert.Equal([new(1f, -1f), new(2f, -2f), new(4f, -4f), new(5f, -5f)], scene.EnemyIconPositions());
        Assert.False(Behaviour.Exists(frame));
        // Four enemy icons and the player's icon remain, so the foreign frame has been removed.
        Assert.Equal(5, scene.Area.Transform.ChildCount);
    }

    [Fact]
    public void Icons_follow_at_each_refresh_and_the_player_icon_stays_where_it_was_once_the_tank_is_gone()
    {
        using var scene = new MinimapScene(new Vector3(10f, 0f, 10f));
        scene.Host.Step();
        var enemyIcon = scene.EnemyIcon();
        scene.Enemies[0].Transform.Position = new Vector3(-20f, 0f, 30f);
        scene.Player.Transform.Position = new Vector3(40f, 0f, 0f);

        // After 0.05 s the icon must still show the old place, and after 0.12 s in all the new
        // one, so positions are refreshed at intervals and not each frame.
        scene.Host.RunSeconds(0.05f);
        Assert.Equal([new(1f, 1f)], scene.EnemyIconPositions());
        scene.Host.RunSeconds(0.07f);
        Assert.Equal([new(-2f, 3f)], scene.EnemyIconPositions());
        // The refresh moves the existing icon instead of replacing it with a new clone.
        Assert.Same(enemyIcon, scene.EnemyIcon());
        Assert.Equal(new Vector2(4f, 0f), scene.PlayerIcon.AnchoredPosition);

        scene.Host.World.Destroy(scene.Player);
        scene.Host.World.Destroy(scene.Enemies[0]);
        scene.Host.RunSeconds(0.3f);

        Assert.Equal(new Vector2(4f, 0f), scene.PlayerIcon.AnchoredPosition);
        Assert.Empty(scene.EnemyIconPositions());
        Assert.Single(scene.Area.Transform.Children);
    }
}
