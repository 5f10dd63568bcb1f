/*
 * Runs the profile, collection and prize scenes as a player would, to check that they agree with
 * the menu and with each other through the store. Collections are seeded before a screen is
 * opened, since the lists are built from them. Entries are then clicked by position, and the
 * outcome is read from stored strings, labels and sprites. The tests cover a chosen avatar,
 * background and name appearing in the menu, and the sale of tank pictures down to an empty
 * collection that is then filled again.
 */
using TankArena.Engine.Input;
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Content;
using TankArena.Game.Customization;
using TankArena.Game.Scenes;
using TankArena.Game.TankPrep;

namespace TankArena.Game.Tests.Customization;

// The menu holds the shared variable, which has one live instance per process.
public sealed class ProfileScreensTests : MenuSessionTest
{
    string SpriteOf(string name) => Named(name).GetComponent<Image>()!.Sprite!.Name;

    Image EntryImage(string listContent, int index) =>
        Named(listContent).Transform.GetChild(index).SceneObject.GetComponent<Image>()!;

    /// <summary>
    /// Clicks at the centre of the entry's rectangle through the input, so the entry must lie where
    /// a pointer can reach it. The steps afterwards let the click be handled before the test goes
    /// on.
    /// </summary>
    void ClickEntry(string listContent, int index)
    {
        var entry = Named(listContent).Transform.GetChild(index);
        input.Click(((RectTransform)entry).Rect.Center);
        host.Step(4);
    }

    [Fact]
    public void A_player_picks_an_avatar_and_a_background_renames_the_profile_and_the_menu_shows_all_three()
    {
        // The background's id is taken from the content itself, so the test does not depend on a
        // fixed name.
        string background = BackgroundPictures.Ids.Last();
        host.Store.SetString("ButtonSprite1", "Avatar_03,Avatar_05,Avatar_03");
        host.Store.SetString("ButtonSprite2", background);
        Assert.Equal("Player", TextOf("PlayerCardName"));

        Click("ProfileButton");
        Assert.Equal(SceneNames.Profile, host.World.SceneName);
        // The repeated Avatar_03 gets its own entry, so entries match stored positions and index 1
        // is Avatar_05.
        Assert.Equal(3, Named("AvatarsContent").Transform.ChildCount);
        Assert.Equal("Player", TextOf("CardName"));
        ClickEntry("AvatarsContent", 1);
        ClickEntry("BackgroundsContent", 0);
        // The field opens with the current name; the player types on after it.
        Click("RenameButton");
        input.Type("Гроза");
        host.Step(2);
        input.PressKey(Key.Enter);
        host.Step(2);

        Assert.Equal("Avatar_05", host.Store.GetString("ButtonSprite3"));
        Assert.Equal(background, host.Store.GetString("ButtonSprite4"));
        // The typed text is added to the name already in the field: "Player" + "Гроза".
        Assert.Equal("PlayerГроза", TextOf("CardName"));
        // One highlighted pick on the screen: the one clicked last.
        Assert.Equal(Engine.Maths.Color.White, EntryImage("AvatarsContent", 1).Color);
        Assert.Equal(ProfileScene.Picked, EntryImage("BackgroundsContent", 0).Color);

        Click("BackToMenu");
        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.Equal("PlayerГроза", TextOf("PlayerCardName"));
        // Stored ids have no suffix, but the sprites shown come from an atlas and carry "(Clone)".
        Assert.Equal("Avatar_05(Clone)", SpriteOf("PlayerCardAvatar"));
        Assert.Equal(background + "(Clone)", SpriteOf("PlayerCard"));
    }

    [Fact]
    public void The_collection_sells_a_duplicate_tank_for_3000_gold_and_shows_what_is_left()
    {
        host.Store.SetString("SpriteIDs", "T-34,Tiger,T-34");
        Click("CollectionButton");
        Assert.Equal(SceneNames.Collection, host.World.SceneName);
        Assert.Equal(3, Named("TanksContent").Transform.ChildCount);
        Assert.Equal("1000", TextOf("GoldText"));

        // Index 2 is the second T-34, the duplicate to be sold.
        ClickEntry("TanksContent", 2);
        Click("SellButton");

        Assert.Equal(SceneNames.Collection, host.World.SceneName);
        Assert.Equal(4000, host.Store.GetInt("Gold"));
        // The sale removes the first matching id, not the clicked position: "T-34,Tiger,T-34"
        // becomes "Tiger,T-34". Removing the third entry would have left "T-34,Tiger".
        Assert.Equal("Tiger,T-34", host.Store.GetString("SpriteIDs"));
        Assert.Equal(2, Named("TanksContent").Transform.ChildCount);
        Assert.Equal("4000", TextOf("GoldText"));
        // The sale uses up the selection, so the button is disabled until another entry is picked.
        Assert.False(Named("SellButton").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Selling_the_last_tank_picture_leaves_a_count_of_0_and_the_next_picture_stored_alone()
    {
        host.Store.SetString("SpriteIDs", "T-34");
        Click("CollectionButton");
        ClickEntry("TanksContent", 0);
        Click("SellButton");
        Assert.Equal(4000, host.Store.GetInt("Gold"));

        // Goes straight to the prize scene, where the count and the collection button read the
        // list that the sale has just emptied.
        session.Load(SceneNames.Prizes);
        host.Step(2);
        Assert.Equal("Танков: 0", TextOf("Count_SpriteIDs"));
        // An empty stored list still lets the button in beside the count be pressed.
        Assert.True(Named("Open_SpriteIDs").GetComponent<Button>()!.Interactable);

        // Uses a picture of an installed model, so the id collected is that model's name.
        var picture = host.World.CreateObject("TankPrize");
        picture.AddComponent<SpriteRenderer>().Sprite = TankPictures.Of(host.World, TankModelLibrary.Installed(host.World)[0]);
        picture.Add(new SpriteIDAdder());
        host.RunSeconds(0.1f);
        // The name must stand alone: joining it to the empty list without dropping the empty entry
        // would leave a leading comma.
        Assert.Equal(TankModelLibrary.Installed(host.World)[0].Name, host.Store.GetString("SpriteIDs"));
        Assert.Equal("Танков: 1", TextOf("Count_SpriteIDs"));
    }
}
