/*
 * Builds a one-scene screen around ScrollListPopulator and checks how it turns the comma-separated
 * SpriteIDs text into grid entries, and how selling a picked entry changes the store. Open fills
 * the store before it loads the scene, because the list reads its ids at start. Pick then clicks
 * the button inside an entry, which makes the sell button usable. List and Content search the
 * current world on each access, so after a sale has reloaded the scene they give the new objects.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Navigation;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Navigation;

public sealed class ScrollListPopulatorTests : IDisposable
{
    const string Scene = "tanks";
    static readonly SpriteAtlas Tanks = new("Tanks", new[] { "T-34", "Tiger", "IS-3" }.Select(ScreenFixture.Sprite));

    readonly ScreenFixture screen = new(new SceneCatalog().Add(Scene, Build));

    public void Dispose() => screen.Dispose();

    static void Build(World world)
    {
        var content = world.CreateUIObject("Content");
        content.AddComponent<GridLayout>().Constraint = GridConstraint.FixedRowCount;
        var sell = world.CreateUIObject("Sell").AddComponent<Button>();
        world.CreateObject("List").Add(new ScrollListPopulator
        {
            spriteAtlas = Tanks,
            template = new ObjectTemplate("Entry", root =>
            {
                root.AddComponent<Image>();
                world.CreateUIObject("Pick", root.Transform).AddComponent<Button>();
            }, isInterface: true),
            content = content.Transform,
            deleteButton = sell,
        });
    }

    ScrollListPopulator List => screen.World.FindFirst<ScrollListPopulator>()!;
    Transform Content => List.content!;

    void Open(string stored)
    {
        screen.Store.SetString("SpriteIDs", stored);
        screen.Store.SetInt("Gold", 100);
        screen.Host.LoadScene(Scene);
        screen.Step();
    }

    void Pick(int entry) => ScreenFixture.Click(Content.GetChild(entry).SceneObject.GetComponentInChildren<Button>()!);

    [Fact]
    public void A_trailing_comma_gives_three_ids_of_which_the_empty_one_is_skipped_with_a_warning()
    {
        // Splitting at the commas leaves an empty third id. It still counts towards the grid's
        // constraint of 3, although just two entries are built.
        Open("T-34,Tiger,");

        Assert.Equal(["T-34", "Tiger", ""], List.targetIDs);
        Assert.Equal(["T-34(Clone)", "Tiger(Clone)"], Content.Children.Select(c => c.SceneObject.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal(["Sprite with ID  not found in the atlas."], screen.Host.Log.Messages(LogLevel.Warning));
        Assert.Equal(3, Content.SceneObject.GetComponent<GridLayout>()!.ConstraintCount);
        Assert.False(List.deleteButton!.Interactable);
    }

    [Fact]
    public void Selling_a_tank_listed_twice_removes_one_copy_pays_3000_once_and_reloads_the_screen()
    {
        Open("T-34,Tiger,T-34");
        // Picks the second copy of T-34, yet the stored text ends as Tiger,T-34: the sale removes
        // the first matching id, not the picked position.
        Pick(2);
        Assert.True(List.deleteButton!.Interactable);
        var before = List;

        ScreenFixture.Click(List.deleteButton);
        // This click comes before the reload and must pay nothing: 100 + 3000 gives 3100, not
        // 6100.
        ScreenFixture.Click(List.deleteButton);
        screen.Step(2); // the reload, then the new list's start

        Assert.Equal("Tiger,T-34", screen.Store.GetString("SpriteIDs"));
        Assert.Equal(3100, screen.Store.GetInt("Gold"));
        Assert.NotSame(before, List);
        Assert.Equal(2, Content.ChildCount);
        Assert.False(List.deleteButton!.Interactable);
    }

    [Fact]
    public void A_sale_adds_to_the_gold_stored_now_not_to_the_balance_read_at_start()
    {
        Open("T-34");
        screen.Store.SetInt("Gold", 5000); // earned on this screen after the list started

        Pick(0);
        ScreenFixture.Click(List.deleteButton!);
        screen.Step();

        // 5000 + 3000; a sale based on the balance read at start would have stored 3100.
        Assert.Equal(8000, screen.Store.GetInt("Gold"));
        Assert.Equal("", screen.Store.GetString("SpriteIDs"));
    }

    [Fact]
    public void Without_a_pick_the_sell_button_does_nothing()
    {
        Open("T-34");

        // Calls the method directly, so the check covers its own guard and not just the state of
        // the button.
        List.DeleteSelectedTank();
        screen.Step();

        Assert.Equal("T-34", screen.Store.GetString("SpriteIDs"));
        Assert.Equal(100, screen.Store.GetInt("Gold"));
    }
}
