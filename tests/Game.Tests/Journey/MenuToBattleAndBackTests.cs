/*
 * Plays one full round as a new player: pick a tank, pay the fee, fight, collect the reward and
 * read the new totals in the menu. The menu steps use scripted clicks, while BattleBot plays the
 * battle and the scripted input is put back afterwards. Win or defeat are both accepted, because
 * the checks follow whichever scene the battle ends in.
 */
using System.Globalization;
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Journey;

// The menu holds the shared variable, which has one live instance per process.
public sealed class MenuToBattleAndBackTests : MenuSessionTest
{
    /// <summary>
    /// A fixed seed for the session.
    /// </summary>
    public MenuToBattleAndBackTests() : base(seed: 7) { }

    [Fact]
    public void A_new_player_picks_a_tank_pays_the_fee_plays_a_battle_is_paid_and_sees_it_in_the_menu()
    {
        Assert.Equal("1000", TextOf("CubesText"));
        // Read from the screen rather than assumed, so the later check asks only for growth.
        int goldBefore = int.Parse(TextOf("GoldText"), CultureInfo.InvariantCulture);

        Click("ShowPicker");
        Click("Pick_T-34");
        Click("BattleDestination");
        Assert.True(host.World.FindByName("BattleForCubes")!.GetComponent<Button>()!.Interactable);
        Click("BattleForCubes");

        Assert.Equal(SceneNames.Battle, host.World.SceneName);
        // The fee of 100 is taken from 1000 on entry, and 900 is the mark that the reward must
        // exceed.
        Assert.Equal(900, host.Store.GetInt("kub"));
        Assert.Equal("T-34", host.Store.GetString("SavedChildName"));

        host.RunSeconds(1f);
        var player = host.World.FindWithTag(GameTags.Player)!.Transform;
        // A prefix match, so a suffix on the spawned object's name does no harm.
        Assert.StartsWith("T-34", player.Name);
        var camera = host.World.MainCamera!.Transform.Position;
        float toPlayer = Vector3.Distance(camera, player.Position);
        // A camera that follows the player is nearer to the player than to any enemy.
        Assert.All(host.World.FindAll<TankArena.Game.Battle.enemydest>(),
            enemy => Assert.True(toPlayer < Vector3.Distance(camera, enemy.Transform.Position), "the camera follows an enemy"));

        _ = new BattleBot(host.World);
        // Stops at the first of the two end scenes or after 600 seconds.
        bool ended = host.RunUntil(() => host.World.SceneName is SceneNames.Victory or SceneNames.Defeat, 600f);
        Assert.True(ended, "the battle did not end within ten minutes");
        bool won = host.World.SceneName == SceneNames.Victory;
        // One step lets the end scene start before the battle count and rewards are read.
        host.Step();
        Assert.Equal(1, host.Store.GetInt("Battles"));
        Assert.Equal(won ? 1 : 0, host.Store.GetInt("Victories"));
        int cubesAfterReward = host.Store.GetInt("kub");
        int goldAfterReward = host.Store.GetInt("Gold");
        Assert.True(cubesAfterReward > 900);
        Assert.True(goldAfterReward > goldBefore);

        // The bot drove the world's input during the battle. Without this line the scripted click
        // below would not reach the button.
        host.World.Input.Source = input;
        Click("BackToMenu");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        // The menu must show the stored totals, so the reward survived the change of scene.
        Assert.Equal(cubesAfterReward.ToString(CultureInfo.InvariantCulture), TextOf("CubesText"));
        Assert.Equal(goldAfterReward.ToString(CultureInfo.InvariantCulture), TextOf("GoldText"));
        Assert.Empty(host.Failures);
    }
}
