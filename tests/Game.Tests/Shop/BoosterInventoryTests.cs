/*
 * Checks the boosters screen piece by piece: the list of owned boosters with its use and merge
 * buttons, the claim of a shown reward, and the tab and hint switches. The nested Inventory and
 * Claim classes place the component under test on a ScreenFixture and step it once so that it
 * starts. Tests then change the profile store or click, step again where the list has to catch up,
 * and compare stored counts, shown labels and log lines. Counts live in the store, so a test can
 * change them without the list being told.
 */
using System.Globalization;
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Shop;
using TankArena.Game.Tests.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Shop;

public class BoosterInventoryTests
{
    /// <summary>A list entry like the boosters screen's: a button with the count label first.</summary>
    static readonly ObjectTemplate Entry = new("Entry", root =>
    {
        root.AddComponent<Button>();
        // Must be created before the name label, because the count is read from the first Label
        // found among the children; in the other order Shown would return "name".
        root.World.CreateObject("Count", root.Transform).AddComponent<Label>();
        root.World.CreateObject("Name", root.Transform).AddComponent<Label>().Text = "name";
    });

    /// <summary>
    /// A booster list with its content, buttons and store. Disposing it disposes the screen it
    /// owns.
    /// </summary>
    sealed class Inventory : IDisposable
    {
        public readonly ScreenFixture Screen = new();
        public readonly Transform Content;
        public readonly Button Use;
        public readonly Button Merge;
        public readonly ScrollContentUpdater List;

        public Inventory(ScrollContentUpdater.ScrollBlock[] blocks, ScrollContentUpdater.Level[]? levels = null, Action<Inventory>? stock = null)
        {
            Content = Screen.World.CreateObject("Content").Transform;
            Use = Screen.Button("Use");
            Merge = Screen.Button("Merge");
            // Runs before the list is placed, so that the list starts with these counts. List is
            // still null at this point, so the callback may use Screen and Content but not List.
            stock?.Invoke(this);
            List = Screen.Place<ScrollContentUpdater>(u =>
            {
                u.enableMerge = true;
                u.blocks = blocks;
                u.levels = levels ?? [];
                u.scrollContent = Content;
                u.useButton = Use;
                u.mergeButton = Merge;
            });
            // Lets the list start and build its entries; Shown and Select have nothing to work on
            // before this.
            Screen.Step();
        }

        /// <summary>
        /// Reads straight from the store and not from the list. A key that was not written gives 0,
        /// which the refused merges count on.
        /// </summary>
        public int this[string key] => Screen.Store.GetInt(key);

        /// <summary>The counts the entries show, in list order.</summary>
        public string[] Shown => Content.Children.Where(c => !c.SceneObject.IsDestroyed && c.SceneObject.Name.StartsWith("Entry", StringComparison.Ordinal))
            .Select(c => c.SceneObject.GetComponentInChildren<Label>()!.Text).ToArray();

        /// <summary>
        /// The index counts the entries now shown, not the blocks: once the first booster is used
        /// up, 0 means the next one.
        /// </summary>
        public void Select(int entry)
        {
            // Entries being removed can still hang under the content, and other objects such as a
            // header may sit there too; counting either would shift the index.
            var live = Content.Children.Where(c => !c.SceneObject.IsDestroyed && c.SceneObject.Name.StartsWith("Entry", StringComparison.Ordinal)).ToList();
            ScreenFixture.Click(live[entry].SceneObject.GetComponent<Button>()!);
        }

        public bool Warned(string text) => Screen.Host.Log.Contains(LogLevel.Warning, text);

        public void Dispose() => Screen.Dispose();
    }

    /// <summary>
    /// A block with the usual values, so that a test names just what matters to it. The key is
    /// where the owned count is stored, and the target is where a use adds its amount.
    /// </summary>
    static ScrollContentUpdater.ScrollBlock Block(string key, bool canBeUsed = true, int valueToAdd = 100, string target = "exp") =>
        new() { templateToAdd = Entry, profileKey = key, canBeUsed = canBeUsed, valueToAdd = valueToAdd, targetPrefsKey = target };

    [Fact]
    public void The_list_shows_owned_boosters_in_block_order_and_keeps_entries_it_did_not_make()
    {
        using var inv = new Inventory([Block("A_1"), Block("B_1"), Block("C_1")], stock: i =>
        {
            i.Screen.Store.SetInt("A_1", 3);
            i.Screen.Store.SetInt("B_1", 0);
            i.Screen.Store.SetInt("C_1", 1);
            i.Screen.World.CreateObject("Header", i.Content);
        });
        // B_1 is stored as 0 and gets no entry, so two of the three blocks are shown.
        Assert.Equal(["3", "1"], inv.Shown);

        inv.Screen.Store.SetInt("B_1", 2);
        inv.List.UpdateScrollContent();
        // The rebuilt list is read after a step. B_1 must appear between its neighbours, in block
        // order, and not at the end where a newly made entry would land if simply appended.
        inv.Screen.Step();

        Assert.Equal(["3", "2", "1"], inv.Shown);
        Assert.NotNull(inv.Content.Find("Header"));
    }

    // owned, ratio, key -> left, credited to the next key (null: refused with the warning)
    [Theory]
    [InlineData(2, 3, "BoostExp_1", "BoostExp_2", 2, 0, "Недостаточно объектов для объединения.")]
    [InlineData(3, 3, "BoostExp_1", "BoostExp_2", 0, 1, null)]
    [InlineData(7, 3, "BoostExp_1", "BoostExp_2", 1, 2, null)]
    [InlineData(4, 2, "Boost_9", "Boost_10", 0, 2, null)]
    [InlineData(5, 0, "BoostExp_1", "BoostExp_2", 5, 0, "Неверное число объектов для объединения уровня 'BoostExp_1': 0.")]
    [InlineData(5, -2, "BoostExp_1", "BoostExp_2", 5, 0, "Неверное число объектов для объединения уровня 'BoostExp_1': -2.")]
    [InlineData(5, 3, "BoostExp", "BoostExq", 5, 0, "Ключ уровня 'BoostExp' не оканчивается цифрой уровня.")]
    public void A_merge_turns_every_full_group_into_one_of_the_next_level(
        int owned, int ratio, string key, string nextKey, int left, int credited, string? warning)
    {
        // With 7 owned and a ratio of 3, two full groups are merged: 1 is left and 2 are credited.
        // The level's number is raised as a whole, so Boost_9 leads to Boost_10. A ratio of 0 or
        // below, or a key without a closing digit, is refused and nothing is spent.
        using var inv = new Inventory([Block(key)], [new ScrollContentUpdater.Level { profileKey = key, mergeRatio = ratio }],
            i => i.Screen.Store.SetInt(key, owned));
        inv.Select(0);

        ScreenFixture.Click(inv.Merge);
        inv.Screen.Step();

        Assert.Equal(left, inv[key]);
        // For the key without a level number, "BoostExq" is what raising its last letter would
        // produce, so the 0 here shows that letters are not counted up.
        Assert.Equal(credited, inv[nextKey]);
        if (warning != null) Assert.True(inv.Warned(warning));
        else Assert.True(inv.Screen.Host.Log.Contains(LogLevel.Info, $"Объединено {ratio} объектов уровня '{key}' в '{nextKey}'."));
        // An entry remains only while some are left. The next level has no block in this list, so
        // its credit is in the store but not shown.
        Assert.Equal(left > 0 ? [left.ToString(CultureInfo.InvariantCulture)] : Array.Empty<string>(), inv.Shown);
        Assert.Empty(inv.Screen.Host.Failures);
    }

    // A merge refused for too few says on screen how many of that level's own ratio it takes.
    [Theory]
    [InlineData(2, 3, "Нужно 3 одинаковых буста для объединения.")]
    [InlineData(4, 5, "Нужно 5 одинаковых бустов для объединения.")]
    [InlineData(10, 21, "Нужно 21 одинаковый буст для объединения.")]
    [InlineData(10, 12, "Нужно 12 одинаковых бустов для объединения.")]
    public void Too_few_to_merge_tells_the_player_how_many_the_level_needs(int owned, int ratio, string message)
    {
        // B_1 owns exactly its ratio of 2, so that the second half of the test has a merge that
        // succeeds after the refused one.
        using var inv = new Inventory([Block("A_1"), Block("B_1")],
            [new ScrollContentUpdater.Level { profileKey = "A_1", mergeRatio = ratio }, new ScrollContentUpdater.Level { profileKey = "B_1", mergeRatio = 2 }],
            i => { i.Screen.Store.SetInt("A_1", owned); i.Screen.Store.SetInt("B_1", 2); });
        var shown = inv.Screen.Label("Message");
        // Assigned after the list has started, so the list has to look at the field when it writes
        // a message.
        inv.List.messageText = shown;
        inv.Select(0);

        ScreenFixture.Click(inv.Merge);
        // The Russian wording follows the number: 3 takes one plural form, 5 another, and 21 the
        // singular. 12 takes the form of 5 although it ends in 2, because the teens are an
        // exception.
        Assert.Equal(message, shown.Text);
        Assert.Equal(owned, inv["A_1"]);

        // Another choice clears it, and a merge that goes through leaves it clear.
        inv.Select(1);
        Assert.Equal("", shown.Text);
        ScreenFixture.Click(inv.Merge);
        // Two of B_1 at a ratio of 2 make one B_2, and the success leaves no text behind.
        Assert.Equal(("", 1), (shown.Text, inv["B_2"]));
    }

    [Fact]
    public void A_merge_needs_merging_on_a_selection_with_a_level()
    {
        // Both boosters are owned in threes, so neither refusal below can be put down to a lack of
        // boosters; B_1 simply has no level entry.
        using var inv = new Inventory([Block("A_1"), Block("B_1")], [new ScrollContentUpdater.Level { profileKey = "A_1", mergeRatio = 3 }],
            i => { i.Screen.Store.SetInt("A_1", 3); i.Screen.Store.SetInt("B_1", 3); });

        // Nothing is selected yet, which is refused with the same warning as disabled merging.
        ScreenFixture.Click(inv.Merge);
        Assert.True(inv.Warned("Объединение отключено или объект не выбран."));

        inv.Select(1);
        ScreenFixture.Click(inv.Merge);
        Assert.True(inv.Warned("Не найден уровень для объединения."));

        inv.List.enableMerge = false;
        inv.Select(0);
        ScreenFixture.Click(inv.Merge);
        // The warning for disabled merging is already in the log from the first click, so the
        // refusal is proved by the counts: three A_1 would otherwise have become one A_2.
        Assert.Equal((3, 0), (inv["A_1"], inv["A_2"]));
    }

    [Fact]
    public void Boosters_credited_elsewhere_show_up_and_a_selection_used_up_is_dropped_with_both_buttons_off()
    {
        // A_1 has a level to merge by and A_2 has none, which makes A_2 the highest level here.
        using var inv = new Inventory([Block("A_1"), Block("A_2")], [new ScrollContentUpdater.Level { profileKey = "A_1", mergeRatio = 3 }],
            i => i.Screen.Store.SetInt("A_1", 3));
        // Counts the event itself, so that a selection dropped twice, or without notice, is
        // caught.
        int cleared = 0;
        inv.List.OnSelectionCleared.AddListener(() => cleared++);
        Assert.False(inv.Merge.Interactable);
        Assert.False(inv.Use.Interactable);

        inv.Select(0);
        Assert.True(inv.Merge.Interactable);
        Assert.True(inv.Use.Interactable);

        // A reward on another tab credits a booster behind the list's back, while the list is hidden.
        inv.Content.SceneObject.SetActive(false);
        inv.Screen.Store.SetInt("A_2", 2);
        inv.Screen.Step();
        inv.Content.SceneObject.SetActive(true);
        // No step lies between showing the list and this line, so the entries must be right as
        // soon as the list is visible again, and the earlier selection must have survived the
        // change.
        Assert.Equal(["3", "2"], inv.Shown);
        Assert.Equal("A_1", inv.List.SelectedBlockKey);
        inv.Select(1);
        Assert.Equal("A_2", inv.List.SelectedBlockKey);
        // Back to A_1, whose three boosters are exactly one group, so the merge uses up the
        // selection.
        inv.Select(0);

        ScreenFixture.Click(inv.Merge);
        inv.Screen.Step();
        // A_1 fell to 0 and lost its entry, while A_2 went from 2 to 3. The 3 shown is therefore
        // the other booster's count and not a stale one.
        Assert.Equal(["3"], inv.Shown);
        Assert.Equal("", inv.List.SelectedBlockKey);
        Assert.Equal(1, cleared);
        Assert.False(inv.Use.Interactable);
        Assert.False(inv.Merge.Interactable);

        // The highest level has nothing to merge into, so its merge stays off.
        inv.Select(0);
        // The same index 0 now reaches A_2, since the entry of A_1 is gone.
        Assert.Equal("A_2", inv.List.SelectedBlockKey);
        Assert.True(inv.Use.Interactable);
        Assert.False(inv.Merge.Interactable);
        Assert.Empty(inv.Screen.Host.Failures);
    }

    [Fact]
    public void A_use_spends_one_booster_and_adds_its_amount_until_none_is_left()
    {
        using var inv = new Inventory([Block("BoostExp_1", valueToAdd: 250)], stock: i =>
        {
            i.Screen.Store.SetInt("BoostExp_1", 1);
            // Adding 250 here would pass the largest int, so the sum has to stop at int.MaxValue;
            // plain addition would wrap round to a negative amount.
            i.Screen.Store.SetInt("exp", int.MaxValue - 100);
        });
        ScreenFixture.Click(inv.Use);
        Assert.True(inv.Warned("Объект не выбран для использования."));

        inv.Select(0);
        Assert.Equal("BoostExp_1", inv.List.SelectedBlockKey);
        ScreenFixture.Click(inv.Use);
        inv.Screen.Step();

        Assert.Equal((0, int.MaxValue), (inv["BoostExp_1"], inv["exp"]));
        // The log names the booster's full amount of 250, although just 100 of it fitted.
        Assert.True(inv.Screen.Host.Log.Contains(LogLevel.Info, "Использован блок 'BoostExp_1'. Убавлено 1, добавлено 250 в 'exp'."));
        Assert.Empty(inv.Shown);

        // The selection goes with its last booster, so a second use is refused.
        Assert.False(inv.Use.Interactable);
        ScreenFixture.Click(inv.Use);
        // The count is two because the first click of the test, made before anything was selected,
        // logged the same warning. The fixture's click reaches the handler even while the button
        // is off, so the refusal comes from the list itself.
        Assert.Equal(2, inv.Screen.Host.Log.Messages(LogLevel.Warning).Count(m => m == "Объект не выбран для использования."));
        Assert.Equal(0, inv["BoostExp_1"]);

        // A booster spent behind the list's back, before the list has caught up, is refused too.
        inv.Screen.Store.SetInt("BoostExp_1", 1);
        inv.Screen.Step();
        // The step above brought the entry back, so it can be selected. The store is then emptied
        // with no step in between: the list still holds the selection and has to check the stored
        // count when used.
        inv.Select(0);
        inv.Screen.Store.SetInt("BoostExp_1", 0);
        ScreenFixture.Click(inv.Use);
        Assert.True(inv.Warned("Недостаточно значений для использования."));
        Assert.Equal(0, inv["BoostExp_1"]);
    }

    [Fact]
    public void The_use_button_follows_the_first_block_of_a_key_while_a_use_goes_through_any_usable_one()
    {
        // Two blocks share the key A_1: the first cannot be used and decides how the button looks,
        // while the second can be used and pays 5 into "silv".
        using var inv = new Inventory([Block("A_1", canBeUsed: false), Block("A_1", valueToAdd: 5, target: "silv"), Block("C_1", canBeUsed: false)],
            stock: i => { i.Screen.Store.SetInt("A_1", 2); i.Screen.Store.SetInt("C_1", 1); });

        inv.Select(0);
        Assert.False(inv.Use.Interactable);
        ScreenFixture.Click(inv.Use);
        // The click works although the button is off, because the use looks for a usable block of
        // that key. One of the two A_1 is spent and the second block's amount and target apply.
        Assert.Equal((1, 5), (inv["A_1"], inv["silv"]));

        inv.Screen.Step();
        // C_1 is last in block order, so the last index finds it without counting on how many
        // entries the shared key A_1 makes. None of its blocks can be used, hence the refusal.
        inv.Select(inv.Shown.Length - 1);
        ScreenFixture.Click(inv.Use);
        Assert.True(inv.Warned("Этот блок нельзя использовать."));
        Assert.Equal(1, inv["C_1"]);
    }

    /// <summary>
    /// A reward as the player sees it, a picture with an amount, and the button that claims it. The
    /// handler reads both from its child objects at the click.
    /// </summary>
    sealed class Claim : IDisposable
    {
        public readonly ScreenFixture Screen = new();
        public readonly SpriteRenderer Picture;
        public readonly Label Text;
        public readonly Button Button;
        public readonly Sprite Exp = ScreenFixture.Sprite("BoostExp_1");

        public Claim()
        {
            Button = Screen.Button("Claim");
            var handler = Screen.Place<BlockActionHandler>(h =>
            {
                // The block holds the same sprite object that the picture shows; a claim matches
                // by that object and not by the sprite's name.
                h.blocks = [new BlockActionHandler.Block { validSprite = Exp, profileKey = "BoostExp_1" }];
                h.button1 = Button;
            });
            // The picture and the amount must hang under the handler, which searches its children
            // for them; elsewhere the claim would find no reward.
            Picture = Screen.World.CreateObject("Picture", handler.Transform).AddComponent<SpriteRenderer>();
            Picture.Sprite = Exp;
            Text = Screen.World.CreateObject("Amount", handler.Transform).AddComponent<Label>();
            Screen.Step();
        }

        public int Claimed => Screen.Store.GetInt("BoostExp_1");

        public void Dispose() => Screen.Dispose();
    }

    [Theory]
    [InlineData("x25", 25)]
    [InlineData("25 и ещё 3", 25)]
    [InlineData("без числа", 0)]
    [InlineData("99999999999", 0)]
    public void A_claim_adds_the_first_number_shown(string text, int added)
    {
        using var claim = new Claim();
        claim.Text.Text = text;

        // The first run of digits counts, so "25 и ещё 3" adds 25. The long number does not fit an
        // int, whose largest value is 2147483647, and is treated like a text with no number.
        ScreenFixture.Click(claim.Button);

        Assert.Equal(added, claim.Claimed);
        // The two sides must agree: the warning appears when nothing was added and is absent when
        // something was.
        Assert.Equal(added == 0, claim.Screen.Host.Log.Contains(LogLevel.Warning, "No numeric value found in the text."));
    }

    [Fact]
    public void A_shown_reward_is_credited_once_until_it_changes()
    {
        using var claim = new Claim();
        claim.Text.Text = "x3";

        ScreenFixture.Click(claim.Button);
        ScreenFixture.Click(claim.Button);
        Assert.Equal(3, claim.Claimed);

        claim.Text.Text = "x5";
        ScreenFixture.Click(claim.Button);
        ScreenFixture.Click(claim.Button);
        // The new text "x5" counts as a new reward and is paid once: 3 + 5 = 8, where paying on
        // every click would give 16.
        Assert.Equal(8, claim.Claimed);
    }

    [Fact]
    public void A_claim_needs_the_very_picture_of_a_block_and_both_parts_of_the_reward()
    {
        using var claim = new Claim();
        claim.Text.Text = "x3";
        claim.Picture.Sprite = ScreenFixture.Sprite("BoostExp_1"); // same name, another picture

        ScreenFixture.Click(claim.Button);
        Assert.Equal(0, claim.Claimed);

        claim.Picture.Sprite = claim.Exp;
        // An inactive text does not count as part of the reward, so the right picture alone pays
        // nothing and the warning is logged.
        claim.Text.SceneObject.SetActive(false);
        ScreenFixture.Click(claim.Button);
        Assert.Equal(0, claim.Claimed);
        Assert.True(claim.Screen.Host.Log.Contains(LogLevel.Warning, "Не удалось найти SpriteRenderer или текст среди дочерних объектов."));
    }

    [Fact]
    public void Tabs_show_the_third_panel_at_start_and_one_panel_per_click_each_with_its_mark()
    {
        using var screen = new ScreenFixture();
        var panels = Enumerable.Range(0, 3).Select(i => screen.World.CreateObject("Panel" + i)).ToArray();
        foreach (var p in panels) p.SetActive(false);
        var pair = new[] { screen.World.CreateObject("A"), screen.World.CreateObject("B") };
        // The pair starts in a known mixed state, so that a change made at the start would show.
        pair[0].SetActive(false);
        var marks = Enumerable.Range(0, 3).Select(i => screen.World.CreateObject("Mark" + i)).ToArray();
        var tabs = screen.Place<ButtonToggle>(t => { t.objects = panels; t.marks = marks; });
        var two = screen.Place<ButtonToggle>(t => t.objects = pair);
        screen.Step();
        Assert.Equal([false, false, true], panels.Select(p => p.ActiveSelf));
        Assert.Equal([false, false, true], marks.Select(p => p.ActiveSelf));
        // With two objects there is no third panel to open, so the pair is left as it was placed.
        Assert.Equal([false, true], pair.Select(p => p.ActiveSelf));

        tabs.OnButtonClick(0);
        Assert.Equal([true, false, false], panels.Select(p => p.ActiveSelf));
        Assert.Equal([true, false, false], marks.Select(p => p.ActiveSelf));
        // An index past the end shows nothing: all objects are hidden and no exception is thrown.
        // This instance also has no marks, so they are optional.
        two.OnButtonClick(5);
        Assert.Equal([false, false], pair.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void Paired_objects_start_hidden_and_their_button_switches_them_together()
    {
        using var screen = new ScreenFixture();
        var hint = screen.World.CreateObject("Hint");
        var arrow = screen.World.CreateObject("Arrow");
        var button = screen.World.CreateObject("HintButton");
        var pairs = screen.Place<ButtonToggle2>(t => t.blocks = [new ButtonToggle2.Block { object1 = hint, object2 = arrow, button = button }]);
        screen.Step();
        // Both objects are active when created, so the component must have hidden them as it
        // started.
        Assert.False(hint.ActiveSelf || arrow.ActiveSelf);

        pairs.OnButtonClick(button);
        Assert.True(hint.ActiveSelf && arrow.ActiveSelf);
        pairs.OnButtonClick(button);
        Assert.False(hint.ActiveSelf || arrow.ActiveSelf);

        // The hint belongs to the block as a shown object and not as its button, so passing it
        // matches no block and gives a warning.
        pairs.OnButtonClick(hint);
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Кнопка не связана ни с одним блоком!"));
    }

    [Fact]
    public void A_single_switch_toggles_its_object_and_names_what_is_missing()
    {
        using var screen = new ScreenFixture();
        var panel = screen.World.CreateObject("Panel");
        var button = screen.Button();
        screen.Place<ToggleObjectActive>(t => { t.targetObject = panel; t.toggleButton = button; });
        // Two incomplete switches stand beside the working one: this one lacks its target and the
        // next its button. Each logs its own error, and neither may disturb the shared button or
        // panel.
        screen.Place<ToggleObjectActive>(t => t.toggleButton = button);
        screen.Place<ToggleObjectActive>(t => t.targetObject = panel);
        screen.Step();

        ScreenFixture.Click(button);
        // The panel starts active, so the first click hides it and the second brings it back. A
        // second toggle on the same click would cancel the first and leave it visible here.
        Assert.False(panel.ActiveSelf);
        ScreenFixture.Click(button);
        Assert.True(panel.ActiveSelf);
        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "Целевой объект не назначен!"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "Кнопка не назначена!"));
    }
}
