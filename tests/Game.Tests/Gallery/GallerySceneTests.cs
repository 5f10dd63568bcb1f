using System.Globalization;
using System.Numerics;
using TankArena.Engine.Scenes;
using TankArena.Game.Navigation;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Gallery;

// The menu holds the shared variable, which has one live instance per process.
public sealed class GallerySceneTests : MenuSessionTest
{
    [Fact]
    public void The_menu_opens_the_gallery_hits_pay_cubes_counted_for_the_round_and_a_miss_leads_back_to_the_menu_showing_them()
    {
        Assert.Equal("1000", TextOf("CubesText"));
        Click("GalleryButton");
        Assert.Equal(SceneNames.Gallery, host.World.SceneName);
        Assert.Equal("1000", TextOf("CubesText"));
        Assert.Equal("За раунд: 0", TextOf("RoundScoreText"));

        // The first target holds still on the line of fire: the first shot cannot miss.
        var first = host.World.FindFirst<FloatObject>()!;
        first.amplitude = 0f;
        host.Step();
        input.Click(GalleryField.OnTheWall);
        Assert.True(host.RunUntil(() => !Behaviour.Exists(first), 2f));
        int afterHit = host.Store.GetInt("kub");
        Assert.InRange(afterHit, 1001, 1009);
        Assert.Equal(afterHit.ToString(CultureInfo.InvariantCulture), TextOf("CubesText"));
        Assert.Equal("За раунд: " + (afterHit - 1000).ToString(CultureInfo.InvariantCulture), TextOf("RoundScoreText"));

        // Then the player keeps firing once a reload until a shot slips past the targets.
        for (int shot = 0; shot < 60 && host.World.SceneName == SceneNames.Gallery; shot++)
        {
            input.Click(GalleryField.OnTheWall);
            host.RunSeconds(1.1f);
        }

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        int cubes = host.Store.GetInt("kub");
        Assert.True(cubes >= afterHit);
        Assert.Equal(cubes.ToString(CultureInfo.InvariantCulture), TextOf("CubesText"));
        Assert.Empty(host.Failures);
    }
}
