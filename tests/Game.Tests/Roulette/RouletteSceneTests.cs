/*
 * Drives the roulette scene from the menu, as a player would, through the click and lookup helpers
 * inherited from MenuSessionTest. One test pins the storage keys of the prize blocks; the other
 * spins, claims and returns to the menu. The prize is read from the block where the wheel stopped,
 * and the gain is measured in the profile store.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Roulette;
using TankArena.Game.Scenes;

namespace TankArena.Game.Tests.Roulette;

public sealed class RouletteSceneTests : MenuSessionTest
{
    ObjectManager Roulette => host.World.FindFirst<ObjectManager>()!;

    /// <summary>
    /// Takes the first run of digits, so "x25 + 3" gives 25. A text without digits makes int.Parse
    /// throw and so fails the test.
    /// </summary>
    static int FirstNumber(string text) => int.Parse(Regex.Match(text, "[0-9]+").Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Cuts the sprite's name at the first bracket, so "Coin(2)" gives the key "Coin"; a name
    /// without one is used whole.
    /// </summary>
    static string KeyOf(Sprite sprite) => sprite.Name.Split('(')[0];

    /// <summary>
    /// Every block's win count is stored under a key made from where the block sits on the board,
    /// so moving a block would lose the counts a profile already holds.
    /// </summary>
    [Fact]
    public void The_board_keeps_the_eleven_stored_keys_of_its_blocks()
    {
        Click("RouletteButton");

        Assert.Equal(
        [
            "Block_(-400.00, 70.00)", "Block_(-240.00, 70.00)", "Block_(-80.00, 70.00)",
            "Block_(80.00, 70.00)", "Block_(240.00, 70.00)", "Block_(400.00, 70.00)",
            "Block_(-340.00, -60.00)", "Block_(-170.00, -60.00)", "Block_(0.00, -60.00)",
            "Block_(170.00, -60.00)", "Block_(340.00, -60.00)",
        ], Roulette.objectDataList.Select(block => block.key));
    }

    [Fact]
    public void A_player_spins_the_roulette_and_claims_the_won_prize_once()
    {
        Click("RouletteButton");
        Assert.Equal(SceneNames.Roulette, host.World.SceneName);

        for (int spin = 0; spin < 3; spin++)
        {
            Click("Spin");
            Assert.True(Roulette.IsMoving);
            Assert.False(Named("Claim").GetComponent<Button>()!.Interactable);
            Assert.True(host.RunUntil(() => !Roulette.IsMoving, 5f));

            var won = Roulette.LastUsedPosition!;
            Assert.Equal(won.text, TextOf("ResultCaption"));
            string key = KeyOf(won.newSprite!);
            // The count is read after the wheel stops and before the claim, because several spins
            // may pay into one key. With 4 stored and a prize of 3, both clicks together must
            // leave 7, not 10.
            int before = host.Store.GetInt(key);
            Click("Claim");
            Click("Claim");
            Assert.Equal(before + FirstNumber(won.text), host.Store.GetInt(key));
        }

        Click("BackToMenu");
        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Empty(host.Failures);
    }
}
