/*
 * Checks that object positions are saved on a mouse click and restored when their scene is entered
 * again. The catalog scene creates three objects that each carry a SaveLoadManager, and an
 * object's place in that creation order becomes the index in its store keys. Tests load the scene,
 * move or destroy objects, click, and then read the keys or reload.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class SaveLoadManagerTests
{
    const string Room = "room";
    static readonly Vector3[] Placed = [new(1f, 2f, 3f), new(4f, 5f, 6f), new(7f, 8f, 9f)];

    /// <summary>
    /// The fixture only knows how to build the room; each test loads it, so store values can be
    /// written beforehand.
    /// </summary>
    static ScreenFixture Screen() => new(new SceneCatalog().Add(Room, world =>
    {
        for (int i = 0; i < Placed.Length; i++)
        {
            var obj = world.CreateObject("Movable" + i);
            obj.Transform.Position = Placed[i];
            obj.AddComponent<SaveLoadManager>();
        }
    }));

    static Transform Movable(ScreenFixture screen, int i) => screen.World.FindByName("Movable" + i)!.Transform;

    /// <summary>
    /// The click is scripted at the input level and three frames are run, so the save has happened
    /// by the time the caller looks at the store.
    /// </summary>
    static void ClickMouse(ScreenFixture screen)
    {
        new ScriptedInput(screen.World).Click(new Vector2(10f, 10f));
        screen.Step(3);
    }

    /// <summary>
    /// Destroying object 1 leaves a gap instead of renumbering: the count stays 3, index 1 has no
    /// keys, and object 2 is still saved under index 2.
    /// </summary>
    [Fact]
    public void A_click_saves_every_registered_object_that_still_exists_under_its_index()
    {
        using var screen = Screen();
        screen.Host.LoadScene(Room);
        screen.Step();
        Movable(screen, 0).Position = new Vector3(10f, 11f, 12f);
        screen.World.Destroy(Movable(screen, 1).SceneObject);
        screen.Step();

        ClickMouse(screen);

        Assert.Equal(3, screen.Store.GetInt("ObjectCount"));
        Assert.Equal(11f, screen.Store.GetFloat("ObjectPosition_0_Y"));
        Assert.False(screen.Store.HasKey("ObjectPosition_1_X"));
        Assert.Equal(9f, screen.Store.GetFloat("ObjectPosition_2_Z"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Все позиции сохранены."));
    }

    [Fact]
    public void Entering_the_scene_again_restores_every_saved_position_and_keeps_saving()
    {
        using var screen = Screen();
        screen.Host.LoadScene(Room);
        screen.Step();
        Movable(screen, 0).Position = new Vector3(-1f);
        Movable(screen, 2).Position = new Vector3(-3f);
        ClickMouse(screen);

        screen.Host.LoadScene(Room);
        screen.Step();

        Assert.Equal(new Vector3(-1f), Movable(screen, 0).Position);
        Assert.Equal(Placed[1], Movable(screen, 1).Position);
        Assert.Equal(new Vector3(-3f), Movable(screen, 2).Position);
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Все позиции загружены."));

        // A second save after the reload shows that the new objects are registered under the same
        // indexes again and that the old ones no longer get in the way.
        Movable(screen, 1).Position = new Vector3(-2f);
        ClickMouse(screen);
        Assert.Equal(-2f, screen.Store.GetFloat("ObjectPosition_1_X"));
    }

    /// <summary>
    /// Each coordinate is restored separately. Object 0 has a stored X alone, so it goes from (1,
    /// 2, 3) to (50, 2, 3). Object 1 is within the count but has no keys, and object 2 lies beyond
    /// it, so both stay where the scene put them.
    /// </summary>
    [Fact]
    public void Missing_coordinates_leave_an_object_where_it_stands()
    {
        using var screen = Screen();
        screen.Store.SetInt("ObjectCount", 2);
        screen.Store.SetFloat("ObjectPosition_0_X", 50f);

        screen.Host.LoadScene(Room);
        screen.Step();

        Assert.Equal(new Vector3(50f, 2f, 3f), Movable(screen, 0).Position);
        Assert.Equal(Placed[1], Movable(screen, 1).Position);
        Assert.Equal(Placed[2], Movable(screen, 2).Position);
    }
}
