using System.Globalization;
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.MiniGame;

// The menu holds the shared variable, which has one live instance per process.
public sealed class MiniGameSceneTests : MenuSessionTest
{
    public MiniGameSceneTests() : base(seed: 3) { }

    [Fact]
    public void The_menu_starts_the_mini_game_a_hit_pays_cubes_the_summary_shows_the_round_and_leads_back_to_the_menu()
    {
        Click("MiniGameDestination");
        Click("Start");
        Assert.Equal(SceneNames.MiniGame, host.World.SceneName);
        Assert.Equal("Lives: 3", TextOf("LivesText"));

        // A target rolls into the line of fire; the fire button takes it down.
        var enemy = host.World.FindWithTag(GameTags.Enemy)!;
        enemy.Transform.Position = new Vector3(0f, 0f, 12f);
        enemy.Transform.Rotation = Angles.FromEuler(0f, 270f, 0f);
        Click("FireButton");
        Assert.True(host.RunUntil(() => !Behaviour.Exists(enemy), 3f));
        host.Step(2);
        int won = int.Parse(TextOf("ScoreText")["Score: ".Length..], CultureInfo.InvariantCulture);
        Assert.InRange(won, 1, 10);
        Assert.NotNull(host.World.FindWithTag(GameTags.Enemy));

        // Three shots into the empty sky use the lives up; the round ends on its summary.
        host.World.Destroy(host.World.FindWithTag(GameTags.Enemy));
        Assert.True(host.RunUntil(() => TextOf("ReloadText") == "Ready to fire", 3f));
        for (int miss = 0; miss < 3; miss++)
        {
            Click("FireButton");
            host.RunSeconds(2.1f);
        }
        Assert.True(host.RunUntil(() => host.World.SceneName == SceneNames.MiniGameSummary, 10f));
        host.Step();
        Assert.Equal("Очки за раунд: " + won, TextOf("RoundScoreText"));
        int cubes = host.Store.GetInt(ProfileKeys.Cubes);
        Assert.InRange(cubes, 1001, 1010);
        Assert.Equal(cubes.ToString(CultureInfo.InvariantCulture), TextOf("CubesText"));

        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Equal(cubes.ToString(CultureInfo.InvariantCulture), TextOf("CubesText"));
        Assert.Empty(host.Failures);
    }
}
