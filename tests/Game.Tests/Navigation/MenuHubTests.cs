/*
 * Checks the menu hub as a player sees it: the turning showcase, the quit question, the pictures,
 * the collection list and the camera's width of view. Most tests click or load a scene through
 * MenuSessionTest and then look objects up by name, so renaming an object in the scene breaks
 * them.
 */
using System.Numerics;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Tests.Navigation;

public sealed class MenuHubTests : MenuSessionTest
{
    [Fact]
    public void The_tank_on_show_turns_on_its_plinth_and_keeps_its_slot()
    {
        Click("Pick_Tiger");
        var stand = Named("Showcase").Transform;
        var turnedFrom = stand.Rotation;
        var standsAt = Named("Tiger").Transform.Position;

        host.RunSeconds(3f);

        Assert.NotEqual(turnedFrom, stand.Rotation);
        // The stand turns about the slot, so the tank is still found at the stand's origin and
        // keeps its world position; a tank off the axis would be carried round.
        Assert.Equal("Tiger", ShowcaseSlot.ChildAt(stand, Vector3.Zero, Showcase.SlotTolerance)?.Name);
        Assert.True(Vector3.Distance(standsAt, Named("Tiger").Transform.Position) < 1e-3f);
        Assert.Equal("На витрине: Tiger", TextOf("ChosenTank"));
    }

    [Fact]
    public void An_open_question_dims_the_menu_and_takes_the_presses_meant_for_it()
    {
        Click("QuitButton");

        // This press is aimed at a button behind the open question and must be lost; the same
        // press works after the answer No.
        Click("ShopButton");

        Assert.Equal(SceneNames.Menu, host.World.SceneName);
        Assert.True(Named("QuitQuestion").ActiveSelf);
        Assert.Equal(1f, Named("QuitQuestionBox").GetComponent<Image>()!.Color.A);
        Click("QuitQuestionNo");
        Click("ShopButton");
        Assert.Equal(SceneNames.Shop, host.World.SceneName);
    }

    [Fact]
    public void Every_mode_button_shows_its_picture_and_the_player_card_its_defaults()
    {
        foreach (var mode in (string[])["BattleDestination", "MiniGameDestination", "ClickerDestination", "GalleryButton"])
            Assert.NotNull(Named(mode + "Picture").GetComponent<Image>()!.Sprite);
        Assert.Equal("DefaultAvatar", Named("PlayerCardAvatar").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("DefaultBackground", Named("PlayerCard").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_collection_names_each_tank_under_its_kind()
    {
        // Stored as one comma-separated string; the screen shows one entry per name, in the same
        // order.
        host.Store.SetString(ProfileKeys.TankPictures, "T-34,Tiger");
        session.Load(SceneNames.Collection);
        session.StepFrames(2);

        var entries = host.World.FindAll<Label>().Where(l => l.Name == "Model").Select(l => l.Text);
        Assert.Equal(["T-34", "Tiger"], entries);
        Assert.All(host.World.FindAll<Label>().Where(l => l.Name == "Kind"), kind => Assert.Equal("tank", kind.Text));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_showcase_keeps_its_sides_in_view_on_a_narrower_window(int width, int height)
    {
        session.World.Input.SetScreenSize(width, height);
        session.StepFrames();

        var lens = host.World.MainCamera!;
        // The field of view is vertical and in degrees, so half of it in radians is FOV * pi /
        // 360, and the aspect ratio turns its tangent into half the width. The expected value is
        // that of 60 degrees at 1280 by 720, about 1.026; at 800 by 600 this takes about 75
        // degrees.
        float halfWidth = MathF.Tan(lens.FieldOfView * MathF.PI / 360f) * width / height;
        Assert.Equal(MathF.Tan(MathF.PI / 6f) * 1280f / 720f, halfWidth, 3);
    }
}
