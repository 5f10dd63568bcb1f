/*
 * Follows a picture choice from the list of collected ids, through the click that stores one, to
 * the image that shows it in a later scene. Two parallel sets of components do this under
 * different store keys, and the secondSet flag selects which set a test runs. The list reads
 * ButtonSprite1 or ButtonSprite2; the pick is written to ButtonSprite3 or ButtonSprite4 and read
 * back from there. The components meet only through the store and the shared atlas, so each must
 * agree on the key and on ids without the clone suffix.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Customization;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Customization;

public class PictureChoiceTests
{
    /// <summary>
    /// Shared by all tests here; "x" and "gone" are used as ids precisely because this set lacks
    /// them.
    /// </summary>
    static readonly SpriteAtlas Atlas = new("Set", new[] { "a", "b", "c" }.Select(ScreenFixture.Sprite));

    static readonly ObjectTemplate Entry = new("Entry", root => root.AddComponent<Image>(), isInterface: true);

    /// <summary>
    /// Reads the names in child order, so comparing the result also checks the order of the list.
    /// </summary>
    static string[] Listed(Transform content) =>
        content.Children.Select(c => c.SceneObject.GetComponent<Image>()!.Sprite!.Name).ToArray();

    /// <summary>Places the list loader of one set; the first set when <paramref name="secondSet"/> is false.</summary>
    static Transform PlaceList(ScreenFixture screen, bool secondSet)
    {
        var content = screen.World.CreateUIObject("Content").Transform;
        if (secondSet) screen.Place<ScrollViewLoader1>(l => { l.spriteTemplate = Entry; l.content = content; l.spriteAtlas = Atlas; });
        else screen.Place<ScrollViewLoader>(l => { l.spriteTemplate = Entry; l.content = content; l.spriteAtlas = Atlas; });
        return content;
    }

    /// <summary>
    /// For "a,x,c" the loader lists a and c and warns about x. An empty string still yields one
    /// empty id, hence the double space in its warning, while null leaves the key unset and gives a
    /// different message.
    /// </summary>
    [Theory]
    [InlineData(false, "a,b,a", new[] { "a(Clone)", "b(Clone)", "a(Clone)" }, null)]
    [InlineData(true, "a,x,c", new[] { "a(Clone)", "c(Clone)" }, "Sprite x not found in Sprite Atlas.")]
    [InlineData(false, "", new string[0], "Sprite  not found in Sprite Atlas.")]
    [InlineData(true, null, new string[0], "No sprite IDs found in Profile.")]
    public void A_list_shows_every_collected_id_in_order_and_warns_of_the_rest(bool secondSet, string? stored, string[] listed, string? warning)
    {
        using var screen = new ScreenFixture();
        if (stored != null) screen.Store.SetString(secondSet ? "ButtonSprite2" : "ButtonSprite1", stored);
        var content = PlaceList(screen, secondSet);

        screen.Step();

        Assert.Equal(listed, Listed(content));
        // Compares the whole list of warnings, so an unexpected extra one fails too.
        Assert.Equal(warning == null ? [] : new[] { warning }, screen.Host.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The "pick" scene holds both the entry to click and the image that shows the choice; "show"
    /// holds only the image. Loading one after the other tells a stored choice apart from a live
    /// update.
    /// </summary>
    static SceneCatalog PickAndShow(bool secondSet) => new SceneCatalog()
        .Add("pick", world =>
        {
            var entry = world.CreateUIObject("Entry");
            entry.AddComponent<Image>().Sprite = Atlas.GetSprite("b");
            entry.AddComponent<Button>();
            if (secondSet) entry.Add(new ButtonTextureSaver1 { spriteAtlas = Atlas });
            else entry.Add(new ButtonTextureSaver { spriteAtlas = Atlas });
            ShowChoice(world, secondSet);
        })
        .Add("show", world => ShowChoice(world, secondSet));

    static void ShowChoice(World world, bool secondSet)
    {
        var image = world.CreateUIObject("Shown").AddComponent<Image>();
        // A name outside the atlas, so a test can tell whether the loader replaced the picture.
        image.Sprite = ScreenFixture.Sprite("authored");
        if (secondSet) image.SceneObject.Add(new UITextureLoader2 { targetImage = image, spriteAtlas = Atlas });
        else image.SceneObject.Add(new UITextureLoader { targetImage = image, spriteAtlas = Atlas });
    }

    [Theory]
    [InlineData(false, "ButtonSprite3")]
    [InlineData(true, "ButtonSprite4")]
    public void A_picked_picture_is_stored_without_its_clone_mark_and_shows_from_the_next_scene_on(bool secondSet, string key)
    {
        using var screen = new ScreenFixture(PickAndShow(secondSet));
        screen.Host.LoadScene("pick");
        screen.Step();
        // Looks the object up anew on each call, because loading a scene replaces it.
        string Shown() => screen.World.FindByName("Shown")!.GetComponent<Image>()!.Sprite!.Name;
        Assert.Equal("authored", Shown());

        ScreenFixture.Click(screen.World.FindByName("Entry")!.GetComponent<Button>()!);

        Assert.Equal("b", screen.Store.GetString(key));
        // The image already on screen keeps its picture after the click; the stored id takes
        // effect when the next scene starts.
        Assert.Equal("authored", Shown());
        screen.Host.LoadScene("show");
        screen.Step();
        Assert.Equal("b(Clone)", Shown());
    }

    [Fact]
    public void A_stored_choice_the_atlas_lacks_leaves_the_authored_picture()
    {
        using var screen = new ScreenFixture(PickAndShow(false));
        screen.Store.SetString("ButtonSprite3", "gone");
        screen.Host.LoadScene("show");
        screen.Step();

        Assert.Equal("authored", screen.World.FindByName("Shown")!.GetComponent<Image>()!.Sprite!.Name);
        // An id the atlas lacks is passed over silently, unlike in the lists above, which warn.
        Assert.Empty(screen.Host.Log.Messages(LogLevel.Warning));
        Assert.Empty(screen.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_saver_without_its_atlas_or_button_says_so()
    {
        using var screen = new ScreenFixture();
        // The object has neither an atlas nor a button, so one start must log both errors.
        screen.Place<ButtonTextureSaver>();
        screen.Step();

        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "Sprite Atlas is not assigned!"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "Button reference is null in Start."));
    }
}
