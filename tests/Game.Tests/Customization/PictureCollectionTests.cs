/*
 * Covers how shown pictures enter the player's stored collections, and the widgets that react to
 * those collections. A collection is a comma-separated string of sprite ids in the store:
 * SpriteIDs for tanks, ButtonSprite1 for avatars and ButtonSprite2 for backgrounds. Collectors add
 * the id of the picture on their object when it is shown, and a tank already held pays gold
 * instead. The button activator and the count caption read the same strings while the screen runs.
 * Tests seed the store, let time pass and then compare the string, gold, labels or log.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Customization;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Customization;

public sealed class PictureCollectionTests : IDisposable
{
    readonly ScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// The tank collector does not draw a picture: it records the sprite already on the renderer,
    /// which is therefore set before the collector is added.
    /// </summary>
    SceneObject TankPicture(string spriteName)
    {
        var obj = screen.World.CreateObject("TankPicture");
        obj.AddComponent<SpriteRenderer>().Sprite = ScreenFixture.Sprite(spriteName);
        obj.AddComponent<SpriteIDAdder>();
        return obj;
    }

    /// <summary>
    /// The avatar collector takes its picture from the atlas and puts it on the renderer, so the
    /// renderer starts empty.
    /// </summary>
    SceneObject Avatar(params string[] names)
    {
        var obj = screen.World.CreateObject("Avatar");
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<SpriteIDAdder1>().spriteAtlas = new SpriteAtlas("Avatars", names.Select(ScreenFixture.Sprite));
        return obj;
    }

    /// <summary>
    /// Gives the collectors a tenth of a second to do their work, which the tests need before
    /// reading the store.
    /// </summary>
    void Settle() => screen.Host.RunSeconds(0.1f);

    // Stored before, picture shown: stored after.
    [Theory]
    [InlineData(null, "T-34", "T-34")]
    [InlineData("a,b", "c", "a,b,c")]
    [InlineData("a,b", "c(Clone)", "a,b,c")]
    [InlineData("", "T(Clone)-34", "T(Clone)-34")]
    [InlineData("a,,b,", "c", "a,b,c")]
    public void A_new_tank_picture_is_appended_to_the_collection_without_a_trailing_clone(string? stored, string sprite, string after)
    {
        if (stored != null) screen.Store.SetString("SpriteIDs", stored);
        TankPicture(sprite);
        Settle();
        // Only a suffix at the very end is cut: "c(Clone)" becomes "c", but "T(Clone)-34" stays
        // whole. Empty entries go when the list is rewritten, so "a,,b," plus "c" gives "a,b,c".
        Assert.Equal(after, screen.Store.GetString("SpriteIDs"));
    }

    [Fact]
    public void A_tank_picture_already_collected_pays_3000_gold_each_time_it_is_shown()
    {
        screen.Store.SetString("SpriteIDs", "a,T-34");
        screen.Store.SetInt("Gold", 500);
        var picture = TankPicture("T-34");
        Settle();
        Assert.Equal(3500, screen.Store.GetInt("Gold"));

        // Switching the object off and on shows the picture again, which pays again: 3500 + 3000 =
        // 6500. The list itself stays as it was.
        picture.SetActive(false);
        picture.SetActive(true);
        Settle();

        Assert.Equal(6500, screen.Store.GetInt("Gold"));
        Assert.Equal("a,T-34", screen.Store.GetString("SpriteIDs"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Sprite ID T-34 already exists in the list."));
    }

    [Fact]
    public void A_duplicate_on_a_profile_without_gold_pays_3000_gold()
    {
        // Gold is left unset, so the payment must count from 0.
        screen.Store.SetString("SpriteIDs", "T-34");
        TankPicture("T-34");
        Settle();
        Assert.Equal(3000, screen.Store.GetInt("Gold"));
    }

    [Fact]
    public void An_avatar_is_drawn_from_the_atlas_shown_and_collected_once_and_a_repeat_is_captioned_as_one()
    {
        // With one sprite in the atlas the draw has a single possible result, so the test can name
        // it.
        var avatar = Avatar("Avatar_07");
        var adder = avatar.GetComponent<SpriteIDAdder1>()!;
        adder.captionText = screen.Label("Caption");
        adder.captionText.Text = "Аватар в коллекцию!";
        adder.repeatCaption = "Этот аватар уже в коллекции.";
        Settle();
        Assert.Equal("Avatar_07(Clone)", avatar.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("Avatar_07", screen.Store.GetString("ButtonSprite1"));
        // The caption stays as authored for a new avatar; repeatCaption replaces it only on the
        // second showing below.
        Assert.Equal("Аватар в коллекцию!", adder.captionText.Text);

        avatar.SetActive(false);
        avatar.SetActive(true);
        Settle();

        Assert.Equal("Avatar_07", screen.Store.GetString("ButtonSprite1"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Sprite ID Avatar_07 already exists in the list."));
        Assert.Equal("Этот аватар уже в коллекции.", adder.captionText.Text);
    }

    [Fact]
    public void Two_collectors_of_one_collection_in_a_scene_both_keep_their_picture()
    {
        // Each collector must append to what the other stored. If both wrote from a list read
        // beforehand, one of the two names would be lost.
        Avatar("First");
        Avatar("Second");
        var background = screen.World.CreateObject("Background");
        background.AddComponent<SpriteRenderer>();
        background.AddComponent<SpriteIDAdder2>().spriteAtlas = new SpriteAtlas("Backgrounds", [ScreenFixture.Sprite("Sunset")]);
        Settle();

        Assert.Equal("First,Second", screen.Store.GetString("ButtonSprite1"));
        Assert.Equal("Sunset", screen.Store.GetString("ButtonSprite2"));
    }

    [Fact]
    public void Collectors_without_an_atlas_pictures_or_a_renderer_warn_and_store_nothing()
    {
        // The four objects each lack one thing: an atlas, sprites in the atlas, a renderer for a
        // drawn picture, and a renderer with a tank picture.
        screen.World.CreateObject("NoAtlas").AddComponent<SpriteIDAdder1>();
        var empty = screen.World.CreateObject("Empty");
        empty.AddComponent<SpriteRenderer>();
        empty.AddComponent<SpriteIDAdder2>().spriteAtlas = new SpriteAtlas("None", []);
        screen.World.CreateObject("NoRenderer").AddComponent<SpriteIDAdder2>().spriteAtlas = new SpriteAtlas("One", [ScreenFixture.Sprite("A")]);
        screen.World.CreateObject("NoTank").AddComponent<SpriteIDAdder>();
        Settle();

        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Sprite Atlas is not assigned."));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Sprite Atlas is empty."));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "SpriteIDAdder2 on 'NoRenderer': the SpriteRenderer is missing."));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "SpriteIDAdder on 'NoTank': the SpriteRenderer or its sprite is missing."));
        // The keys must stay absent, not merely empty, because the activator treats a stored empty
        // string differently from no key.
        Assert.False(screen.Store.HasKey("ButtonSprite1"));
        Assert.False(screen.Store.HasKey("ButtonSprite2"));
        Assert.False(screen.Store.HasKey("SpriteIDs"));
    }

    // Stored collection (null: none): whether the button can be pressed.
    [Theory]
    [InlineData(null, false)]
    [InlineData("", true)]
    [InlineData("Avatar_01", true)]
    public void The_activator_lets_its_button_be_pressed_when_the_collection_holds_an_id(string? stored, bool interactable)
    {
        if (stored != null) screen.Store.SetString("ButtonSprite1", stored);
        var button = screen.Button();
        screen.Place<ButtonActivator>(a =>
        {
            a.myButton = button;
            a.ProfileKey = "ButtonSprite1";
        });
        screen.Step();
        // What counts is that the key exists: a stored "" enables the button, and null, which
        // stores nothing, leaves it disabled.
        Assert.Equal(interactable, button.Interactable);

        // A picture collected while the screen is open opens the button at once.
        screen.Store.SetString("ButtonSprite1", "Avatar_02");
        // One step is enough, so the activator must look at the store again after it has started.
        screen.Step();
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_count_caption_follows_the_collection_and_comes_back_when_written_over()
    {
        screen.Store.SetString("ButtonSprite1", "Avatar_01");
        var label = screen.Label("Count");
        screen.Place<CollectionCountText>(c =>
        {
            c.countText = label;
            c.profileKey = "ButtonSprite1";
            c.caption = "Аватаров: ";
        });
        screen.Step();
        Assert.Equal("Аватаров: 1", label.Text);

        screen.Store.SetString("ButtonSprite1", "Avatar_01,Avatar_02");
        screen.Step();
        Assert.Equal("Аватаров: 2", label.Text);

        // The store does not change here, so the caption must be compared with the label's current
        // text and not just with the last count.
        label.Text = "";
        screen.Step();
        Assert.Equal("Аватаров: 2", label.Text);
    }

    // What selling the last picture leaves, and damaged lists: empty entries are no pictures.
    [Theory]
    [InlineData("", 0)]
    [InlineData(",Avatar_01", 1)]
    [InlineData("Avatar_01,,Avatar_02,", 2)]
    public void The_count_leaves_empty_entries_out(string stored, int count)
    {
        screen.Store.SetString("ButtonSprite1", stored);
        var label = screen.Label("Count");
        screen.Place<CollectionCountText>(c =>
        {
            c.countText = label;
            c.profileKey = "ButtonSprite1";
            c.caption = "Аватаров: ";
        });
        screen.Step();
        // A plain split of "Avatar_01,,Avatar_02," gives four parts; two are empty, so the count
        // is 2.
        Assert.Equal("Аватаров: " + count, label.Text);
    }
}
