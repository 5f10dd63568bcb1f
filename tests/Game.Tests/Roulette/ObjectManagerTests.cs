/*
 * Tests the roulette that draws a block by chance, jumps a highlight across the board, and counts
 * and marks the block it stops on. The constructor builds the buttons, highlight, caption and
 * marker parent once, and Open places a roulette wired to them. Counts live in the profile store
 * under a key made from each block's position, so a test that wants used blocks writes those keys
 * before calling Open. Spins run on simulated time, which the tests advance in seconds or steps.
 */
using System.Globalization;
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Roulette;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Roulette;

public sealed class ObjectManagerTests : IDisposable
{
    readonly ScreenFixture screen = new();
    readonly ScriptedInput input;
    readonly Button action;
    readonly Button reset;
    readonly Transform markers;
    readonly SceneObject highlight;
    readonly Label caption;

    public ObjectManagerTests()
    {
        input = new ScriptedInput(screen.World);
        var canvas = screen.World.CreateCanvas("Board").Transform;
        action = screen.World.CreateUIObject("Action", canvas).AddComponent<Button>();
        reset = screen.World.CreateUIObject("Reset", canvas).AddComponent<Button>();
        markers = screen.World.CreateUIObject("Markers", canvas).Transform;
        highlight = screen.World.CreateUIObject("Highlight", canvas);
        highlight.AddComponent<Image>();
        caption = screen.World.CreateUIObject("Caption", canvas).AddComponent<Label>();
    }

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Positions are 100 apart, so each block gets its own key. Text and width differ as well, so
    /// the highlight and caption can be traced to one block.
    /// </summary>
    static List<ObjectData> Board(int blocks = 11, float chance = 10f) =>
        Enumerable.Range(0, blocks).Select(i => new ObjectData
        {
            chance = chance,
            position = new Vector2(i * 100f, 50f),
            text = "Block " + i,
            sizeX = 80f + i,
        }).ToList();

    /// <summary>
    /// Settings are assigned inside the Place callback, before the step in which the roulette
    /// starts and loads stored counts. Counts written to the store afterwards would not be picked
    /// up by that start.
    /// </summary>
    ObjectManager Open(List<ObjectData> blocks, int uc = 1, int repetitions = 5)
    {
        var roulette = screen.Place<ObjectManager>(r =>
        {
            r.objectDataList = blocks;
            r.uc = uc;
            r.repetitions = repetitions;
            // Pauses start at 0.2 seconds and grow by 0.1 with each jump.
            r.initialDelay = 0.2f;
            r.delayIncrement = 0.1f;
            r.actionButton = action;
            r.resetButton = reset;
            r.targetObject1 = highlight;
            r.uiText = caption;
            r.spawnParent = markers;
            r.templateForUI = new ObjectTemplate("Marker", root => root.Tag = GameTags.Template, isInterface: true);
        });
        screen.Step();
        return roulette;
    }

    /// <summary>
    /// Sums the counts of all blocks, including those loaded from the store, so it gives the wins
    /// of one spin only on a fresh board.
    /// </summary>
    static int Won(ObjectManager roulette) => roulette.objectDataList.Sum(d => d.usageCount);

    /// <summary>
    /// Clicks a point on the screen through scripted input instead of invoking a button, then steps
    /// twice so that the roulette sees it.
    /// </summary>
    void PressScreen()
    {
        input.Click(new Vector2(1f, 1f));
        screen.Step(2);
    }

    /// <summary>
    /// Chance works twice. Chance 10 puts one entry in the pool and chance 30 puts three, which
    /// makes the four entries; each entry is then weighted by its chance again. That gives 1 x 10
    /// against 3 x 30, or one to nine.
    /// </summary>
    [Fact]
    public void Blocks_of_chance_10_and_30_are_drawn_one_to_nine()
    {
        var blocks = Board(2);
        blocks[1].chance = 30f;
        var roulette = Open(blocks);
        Assert.Equal(4, roulette.AvailablePositions.Count);

        int second = 0;
        const int draws = 20000;
        for (int i = 0; i < draws; i++)
            if (roulette.GetRandomPositionWithChance() == blocks[1]) second++;

        // The cast avoids integer division. About 2000 against 18000 draws are expected, and the
        // range leaves room for chance.
        double ratio = second / (double)(draws - second);
        Assert.InRange(ratio, 8.5, 9.5);
    }

    [Fact]
    public void A_chance_of_0_stays_out_and_a_chance_of_0_4_is_drawn_only_when_every_weight_is_0()
    {
        var blocks = Board(3);
        blocks[0].chance = 0f;
        blocks[1].chance = 0.4f;
        blocks[2].chance = -20f;
        var roulette = Open(blocks);
        // Zero and negative chances get no entry. A chance of 0.4 does get one, but its weight
        // comes to 0, so it is drawn here only because nothing else is in the pool.
        Assert.Equal([blocks[1]], roulette.AvailablePositions);
        Assert.Equal(blocks[1], roulette.GetRandomPositionWithChance());

        blocks[0].chance = 10f;
        // The pool is built from the chances as they were, so it has to be rebuilt after one
        // changes. From then on the block with real weight wins every draw.
        roulette.InitializePositionList();
        for (int i = 0; i < 200; i++) Assert.Equal(blocks[0], roulette.GetRandomPositionWithChance());
    }

    [Fact]
    public void A_spin_jumps_with_growing_pauses_and_counts_the_block_it_stops_on()
    {
        // Three jumps pause for 0.2 + 0.3 + 0.4 = 0.9 seconds. The spin must still run at 0.85 and
        // be over at 0.95.
        var roulette = Open(Board(), uc: 1, repetitions: 3);
        ScreenFixture.Click(action);
        Assert.True(roulette.IsMoving);
        // Nothing is counted while the spin runs; the count belongs to the block it stops on.
        Assert.Equal(0, Won(roulette));
        Assert.False(reset.SceneObject.ActiveSelf);

        // Pauses of 0.2, 0.3 and 0.4 seconds.
        screen.Host.RunSeconds(0.85f);
        Assert.True(roulette.IsMoving);
        screen.Host.RunSeconds(0.1f);

        Assert.False(roulette.IsMoving);
        // Highlight, caption, store and marker must all agree with this one block.
        var won = Assert.Single(roulette.objectDataList, d => d.usageCount == 1);
        Assert.Equal(won, roulette.LastUsedPosition);
        Assert.Equal(won.position, highlight.RectTransform!.AnchoredPosition);
        Assert.Equal(won.sizeX, highlight.RectTransform!.SizeDelta.X);
        Assert.Equal(won.text, caption.Text);
        Assert.Equal(1, screen.Store.GetInt(won.key));
        Assert.Equal(won.position, Assert.Single(markers.Children).AnchoredPositionOf());
    }

    [Fact]
    public void A_press_skips_the_spin_only_after_half_a_second_and_the_skip_counts_a_new_draw()
    {
        // Fifty growing pauses add up to more than two minutes, so only the press can end this
        // spin within the test.
        var roulette = Open(Board(), uc: 3, repetitions: 50);
        ScreenFixture.Click(action);
        screen.Host.RunSeconds(0.4f);
        // About 0.4 seconds into the spin, this press is too early and must be ignored. The next
        // comes after 0.6 seconds and ends the spin.
        PressScreen();
        Assert.True(roulette.IsMoving);

        screen.Host.RunSeconds(0.2f);
        PressScreen();

        Assert.False(roulette.IsMoving);
        Assert.Equal(1, Won(roulette));
        screen.Host.RunSeconds(3f);
        // The total staying at 1 shows that the skipped spin does not go on in the background and
        // count again.
        Assert.Equal(1, Won(roulette));
    }

    [Fact]
    public void A_second_press_of_the_action_button_cancels_the_spin_on_the_block_shown_and_counts_nothing()
    {
        var roulette = Open(Board(), uc: 1, repetitions: 50);
        ScreenFixture.Click(action);
        screen.Step(3);
        // The first jump has already happened after three steps, so there is a block to stop on.
        var shown = roulette.LastUsedPosition;
        ScreenFixture.Click(action);

        Assert.False(roulette.IsMoving);
        Assert.Equal(shown!.text, caption.Text);
        screen.Host.RunSeconds(3f);
        // A cancelled spin must not resume or count later, even after several seconds.
        Assert.Equal(0, Won(roulette));
        Assert.False(reset.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_ten_of_eleven_used_up_the_action_button_makes_one_plain_pick_and_offers_the_reset()
    {
        var blocks = Board();
        foreach (var block in blocks.Take(10)) screen.Store.SetInt(block.key, 1);
        var roulette = Open(blocks, uc: 1);
        // Blocks found used up at the start get their markers at once, before any press.
        Assert.Equal(10, markers.ChildCount);

        ScreenFixture.Click(action);

        Assert.True(reset.SceneObject.ActiveSelf);
        Assert.False(roulette.IsMoving);
        // Ten loaded counts and the single pick make eleven. The pick happens during the click
        // itself, with no spin.
        Assert.Equal(11, Won(roulette));
        var picked = roulette.LastUsedPosition!;
        Assert.Equal(picked.usageCount, screen.Store.GetInt(picked.key));
    }

    [Fact]
    public void With_more_than_eleven_used_up_in_a_longer_list_a_normal_spin_runs()
    {
        var blocks = Board(13);
        // All 13 blocks are used up, two more than the eleven the end check reckons with. The
        // remainder of -2 is logged and does not count as the end of the board, so a spin starts.
        foreach (var block in blocks) screen.Store.SetInt(block.key, 1);
        var roulette = Open(blocks, uc: 1);

        ScreenFixture.Click(action);

        Assert.True(roulette.IsMoving);
        Assert.False(reset.SceneObject.ActiveSelf);
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "-2"));
    }

    [Fact]
    public void The_reset_clears_every_count_and_marker_and_refills_the_pool()
    {
        var blocks = Board();
        foreach (var block in blocks) screen.Store.SetInt(block.key, 2);
        var roulette = Open(blocks, uc: 2);
        Assert.Empty(roulette.AvailablePositions);
        Assert.Equal(11, markers.ChildCount);
        ScreenFixture.Click(action);
        // The reset button appears only after the action button is pressed on a used-up board.
        Assert.True(reset.SceneObject.ActiveSelf);

        ScreenFixture.Click(reset);
        screen.Step();

        // The default of -1 shows that the reset writes a 0 under every key; a deleted key would
        // read as -1.
        Assert.All(blocks, b => Assert.Equal(0, screen.Store.GetInt(b.key, -1)));
        Assert.Equal(0, markers.ChildCount);
        Assert.False(reset.SceneObject.ActiveSelf);
        Assert.Equal(11, roulette.AvailablePositions.Count);
    }

    [Fact]
    public void A_final_pick_from_an_empty_pool_and_a_spin_without_jumps_warn_and_count_nothing()
    {
        var blocks = Board();
        foreach (var block in blocks) screen.Store.SetInt(block.key, 2);
        var roulette = Open(blocks, uc: 2);
        ScreenFixture.Click(action);
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Нет доступных позиций для финального выбора."));

        // The next board has the same positions and therefore the same keys, so the old counts
        // must go first.
        screen.Store.DeleteAll();
        var spinless = Open(Board(), uc: 1, repetitions: 0);
        // Called directly because the action button is wired to the first roulette as well.
        spinless.StartMovement();
        screen.Step(2);

        Assert.False(spinless.IsMoving);
        Assert.Equal(0, Won(spinless));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "число прыжков меньше 1"));
        Assert.Empty(screen.Host.Failures);
    }

    [Fact]
    public void A_block_key_is_the_prefix_and_the_position_with_two_decimals_in_any_language()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so a key formatted in the current culture would
        // differ from the expected one. The finally block restores the culture for whatever runs
        // next on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var block = new ObjectData { position = new Vector2(120f, -45.5f) };
            Assert.Equal("Block_(120.00, -45.50)", block.key);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Every_block_key_takes_the_prefix_of_its_own_worlds_latest_roulette()
    {
        using var other = new ScreenFixture();
        var here = Open(Board(1));
        // Set after the roulette has started, so the key must be put together when it is read, not
        // stored once.
        here.keyPrefix = "Here_";
        var there = other.Place<ObjectManager>(r => { r.keyPrefix = "There_"; r.objectDataList = Board(1); });
        other.Step();

        // The lookup goes by world, so the roulette placed later in the other world does not take
        // over here.
        Assert.Equal(here, ObjectManager.InstanceIn(screen.World));
        Assert.StartsWith("Here_", here.objectDataList[0].key);
        Assert.StartsWith("There_", there.objectDataList[0].key);
    }

    [Fact]
    public void Two_blocks_at_one_position_share_a_key()
    {
        var blocks = Board(2);
        blocks[1].position = blocks[0].position;
        // One stored count is loaded by both blocks, since the key depends on the position and not
        // on the index or text.
        screen.Store.SetInt(blocks[0].key, 1);
        Open(blocks, uc: 5);
        Assert.Equal(1, blocks[1].usageCount);
    }
}

static class MarkerPlace
{
    /// <summary>
    /// The cast holds because markers come from a template created as interface objects; a plain
    /// Transform would throw here.
    /// </summary>
    public static Vector2 AnchoredPositionOf(this Transform marker) => ((RectTransform)marker).AnchoredPosition;
}
