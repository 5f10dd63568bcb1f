/*
 * Covers the small widgets that tie a stored profile value to labels, panels and buttons:
 * counters, toggles, lookup tables, exchanges and start-up seeds. A typical test places a widget
 * with its key and components, steps once so that it starts and reads the store, then clicks or
 * calls its handler and checks both store and screen. Several tests change the store between the
 * start and the click. They fix the rule that a change builds on the value stored now, not on a
 * copy read at start, so amounts earned or spent elsewhere are not lost.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Profile;

public class StoredVariableWidgetTests
{
    [Fact]
    public void A_counter_shows_what_is_left_and_sets_it_when_told()
    {
        using var screen = new ScreenFixture();
        var text = screen.Label();
        var counter = screen.Place<count>(c => { c.variableName = "GiftsLeft"; c.textComponent = text; });
        screen.Step();
        Assert.Equal("Осталось: 0", text.Text);
        // Showing 0 for an absent value must not create the key; it appears once UpdateVariable
        // stores a number.
        Assert.False(screen.Store.HasKey("GiftsLeft"));

        counter.UpdateVariable(3);

        Assert.Equal("Осталось: 3", text.Text);
        Assert.Equal(3, screen.Store.GetInt("GiftsLeft"));
    }

    /// <summary>
    /// A missing value counts as 0, so the panel shows only in the row with 1. The list also holds
    /// a null, which the widget has to skip both at start and on a change.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Panels_show_once_an_item_is_owned(int? stored, bool shown)
    {
        using var screen = new ScreenFixture();
        if (stored is int value) screen.Store.SetInt("Chest", value);
        var panel = screen.World.CreateObject("Panel");
        var activator = screen.Place<VariableBasedActivator>(a => { a.variableName = "Chest"; a.targetObjects = [panel, null]; });
        screen.Step();
        Assert.Equal(shown, panel.ActiveSelf);

        activator.ModifyVariable(0);

        Assert.False(panel.ActiveSelf);
        // The default of -1 separates a stored 0 from a missing key, so this proves that
        // ModifyVariable wrote the value.
        Assert.Equal(0, screen.Store.GetInt("Chest", -1));
    }

    /// <summary>
    /// The first object shows for values above zero and the second otherwise, so exactly one is
    /// active. ChangeVariable adds its argument: 0 + 1 switches to the first object, and 1 - 1 = 0
    /// switches back to the second.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, -1, false)]
    public void One_of_two_objects_shows_by_the_sign_of_the_value(int stored, int change, bool firstShown)
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Claimed", stored);
        var first = screen.World.CreateObject("First");
        var second = screen.World.CreateObject("Second");
        var toggle = screen.Place<ToggleObjectsBasedOnVariable1>(t => { t.variableName = "Claimed"; t.object1 = first; t.object2 = second; });
        screen.Step();

        if (change != 0) toggle.ChangeVariable(change);

        Assert.Equal(firstShown, first.ActiveSelf);
        Assert.Equal(!firstShown, second.ActiveSelf);
    }

    [Fact]
    public void A_change_adds_to_what_is_stored_now_and_holds_at_the_bound()
    {
        using var screen = new ScreenFixture();
        var toggle = screen.Place<ToggleObjectsBasedOnVariable1>(t => t.variableName = "Tickets");
        screen.Step();
        screen.Store.SetInt("Tickets", 40); // won on another screen after this one opened

        toggle.ChangeVariable(2);
        Assert.Equal(42, screen.Store.GetInt("Tickets"));

        screen.Store.SetInt("Tickets", int.MaxValue - 1);
        // There is room for just 1 of the 5, so the sum stops at int.MaxValue instead of wrapping
        // to a negative number.
        toggle.ChangeVariable(5);
        Assert.Equal(int.MaxValue, screen.Store.GetInt("Tickets"));
    }

    [Fact]
    public void Values_follow_their_table_from_the_text_shown_and_an_unknown_text_warns()
    {
        using var screen = new ScreenFixture();
        var text = screen.Label();
        var widget = screen.Place<AddValuesOnClick>(w => w.variablesList =
        [
            new AddValuesOnClick.VariableEntry
            {
                variableName = "vip", valueText = text,
                textToValueMap = new() { ["0"] = 5, ["5"] = 10 },
            },
        ]);
        screen.Step();
        Assert.Equal("0", text.Text);

        widget.OnButtonClick();
        widget.OnButtonClick();
        Assert.Equal("15", text.Text);
        Assert.Equal(15, screen.Store.GetInt("vip"));

        widget.OnButtonClick();
        Assert.Equal(15, screen.Store.GetInt("vip"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Text '15' not found in textToValueMap for variable vip"));
    }

    /// <summary>
    /// The label's text still selects the step, here "0" for +1, but the sum starts from the store:
    /// 7 + 1 = 8. The label then catches up with the stored value.
    /// </summary>
    [Fact]
    public void A_table_step_adds_to_the_stored_value_not_to_the_copy_loaded_at_start()
    {
        using var screen = new ScreenFixture();
        var text = screen.Label();
        var widget = screen.Place<AddValuesOnClick>(w => w.variablesList =
            [new AddValuesOnClick.VariableEntry { variableName = "vip", valueText = text, textToValueMap = new() { ["0"] = 1 } }]);
        screen.Step();
        screen.Store.SetInt("vip", 7); // bought elsewhere while the label still shows 0

        widget.OnButtonClick();

        Assert.Equal(8, screen.Store.GetInt("vip"));
        Assert.Equal("8", text.Text);
    }

    /// <summary>
    /// Fields are counted one by one, not by distinct text: two labels match the same pair, giving
    /// 10 + 1 + 1 = 12, while the third label matches nothing and adds nothing.
    /// </summary>
    [Fact]
    public void Every_matching_text_field_adds_once_per_click_to_the_stored_value()
    {
        using var screen = new ScreenFixture();
        var button = screen.Button();
        var a = screen.Label("A");
        var b = screen.Label("B");
        var c = screen.Label("C");
        a.Text = "+1 буст";
        b.Text = "+1 буст";
        c.Text = "ничего";
        screen.Place<IncrementVariableBasedOnText>(w =>
        {
            w.variableName = "BoostSilver_1";
            w.incrementButtons = [button];
            w.textFields = [a, b, c];
            w.textValuePairs = [new TextValuePair { text = "+1 буст", valueToAdd = 1 }];
        });
        screen.Step();
        screen.Store.SetInt("BoostSilver_1", 10); // bought in the shop meanwhile

        ScreenFixture.Click(button);

        Assert.Equal(12, screen.Store.GetInt("BoostSilver_1"));
    }

    /// <summary>
    /// With a single button 0 is the one valid index, so -1 and 1 test both sides of the range. The
    /// text field does match a pair, so the index check is all that prevents an addition.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_button_index_outside_the_buttons_warns_and_adds_nothing(int index)
    {
        using var screen = new ScreenFixture();
        var field = screen.Label();
        field.Text = "x";
        var widget = screen.Place<IncrementVariableBasedOnText>(w =>
        {
            w.incrementButtons = [screen.Button()];
            w.textFields = [field];
            w.textValuePairs = [new TextValuePair { text = "x", valueToAdd = 1 }];
        });
        screen.Step();

        widget.IncrementVariable(index);

        Assert.False(screen.Store.HasKey("MyVariable"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Индекс кнопки выходит за пределы массива incrementButtons: " + index));
    }

    /// <summary>
    /// Each target text is looked up separately: "+500" brings the 200 stored after the start to
    /// 700, and the unknown text is reported without stopping the payout.
    /// </summary>
    [Fact]
    public void A_payout_adds_gold_for_each_known_text_to_the_gold_stored_now()
    {
        using var screen = new ScreenFixture();
        var wallet = screen.Place<GoldManager>(w => w.goldText = screen.Label("GoldText"));
        var button = screen.Button();
        var known = screen.Label("Known");
        var unknown = screen.Label("Unknown");
        known.Text = "+500";
        unknown.Text = "???";
        screen.Place<plus>(p =>
        {
            p.goldManager = wallet;
            p.buttons = [button];
            p.targetTexts = [known, unknown];
            p.textValueMappings = [new TextValuePair1 { text = "+500", value = 500 }];
        });
        screen.Step();
        screen.Store.SetInt("Gold", 200);

        ScreenFixture.Click(button);

        Assert.Equal(700, screen.Store.GetInt("Gold"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Неизвестный текст: ???"));
    }

    [Fact]
    public void An_exchange_runs_while_the_first_value_covers_it()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("silv", 25);
        var button = screen.Button();
        var first = screen.Label("First");
        var second = screen.Label("Second");
        screen.Place<ProfileManager>(p => { p.key1 = "silv"; p.key2 = "exp"; p.text1 = first; p.text2 = second; p.actionButton = button; });
        screen.Step();
        // The default of -1 would come back if the key were missing, so the widget has stored a 0
        // for the absent second value at start.
        Assert.Equal(0, screen.Store.GetInt("exp", -1));
        Assert.Equal(("25", "0"), (first.Text, second.Text));

        // Each exchange takes 10 from the first value and adds 5 to the second. Two of them turn
        // 25 and 0 into 5 and 10; the third click finds only 5 left and changes nothing.
        for (int i = 0; i < 3; i++)
        {
            ScreenFixture.Click(button);
            screen.Step();
        }

        Assert.Equal(5, screen.Store.GetInt("silv"));
        Assert.Equal(10, screen.Store.GetInt("exp"));
        Assert.Equal(("5", "10"), (first.Text, second.Text));
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// The start sees 1000 Gold and no vip, but the click works from the later 400 and 2, giving
    /// 400 - 300 = 100 and 2 + 1 = 3. Writing back sums based on the start values would undo what
    /// happened in between.
    /// </summary>
    [Fact]
    public void A_logged_exchange_reads_both_values_again_before_it_pays()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("Gold", 1000);
        var button = screen.Button();
        var addText = screen.Label("VipText");
        var handler = screen.Place<ProfileButtonHandler>(h =>
        {
            h.addKey = "vip"; h.subtractKey = "Gold"; h.addValue = 1; h.subtractValue = 300;
            h.actionButton = button; h.addValueText = addText;
        });
        screen.Step();
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Загруженное значение Gold: 1000"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Сохранены значения: vip = 0, Gold = 1000"));
        Assert.True(button.Interactable);

        screen.Store.SetInt("Gold", 400); // spent in the shop meanwhile
        screen.Store.SetInt("vip", 2);
        handler.OnButtonClick();
        Assert.Equal((100, 3), (screen.Store.GetInt("Gold"), screen.Store.GetInt("vip")));
        Assert.Equal("3", addText.Text);
        Assert.False(button.Interactable);
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Кнопка активна: False"));

        // The handler is called although the button is off: 100 does not cover 300, so both values
        // stay as they are and the refusal is logged.
        handler.OnButtonClick();
        Assert.Equal((100, 3), (screen.Store.GetInt("Gold"), screen.Store.GetInt("vip")));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Недостаточно значения для вычитания, кнопка будет деактивирована."));
    }

    /// <summary>
    /// No subtractValue is set, so the cost is 0 and an absent balance covers it. The button stays
    /// on, and two calls add 4 each.
    /// </summary>
    [Fact]
    public void An_exchange_that_costs_nothing_is_always_open()
    {
        using var screen = new ScreenFixture();
        var button = screen.Button();
        var handler = screen.Place<ProfileButtonHandler>(h => { h.addKey = "a"; h.subtractKey = "b"; h.addValue = 4; h.actionButton = button; });
        screen.Step();

        handler.OnButtonClick();
        handler.OnButtonClick();

        Assert.True(button.Interactable);
        Assert.Equal(8, screen.Store.GetInt("a"));
    }

    /// <summary>
    /// Each of these behaviours does its work once, when it starts: ProfileUpdater takes the score
    /// from 5 to 15, and two incrementers bring the container count to 2.
    /// </summary>
    [Fact]
    public void Start_up_counters_add_once_per_opening_and_the_loader_shows_the_containers()
    {
        using var screen = new ScreenFixture();
        var text = screen.Label();
        screen.Place<CounterLoader>(l => l.counterText = text);
        screen.Store.SetInt("playerScore", 5);
        screen.Place<ProfileUpdater>();
        screen.Step();
        Assert.Equal("Открыто контейнеров: 0", text.Text);
        Assert.Equal(15, screen.Store.GetInt("playerScore"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Значение playerScore увеличено на 10. Текущее значение: 15"));

        screen.Place<CounterIncrementer>();
        screen.Place<CounterIncrementer>();
        // A new loader is placed after the incrementers because the first one wrote the label at
        // its own start, when the count was still 0.
        screen.Place<CounterLoader>(l => l.counterText = text);
        screen.Step();

        Assert.Equal(2, screen.Store.GetInt(CounterIncrementer.ProfileKey));
        Assert.Equal("Открыто контейнеров: 2", text.Text);
    }

    /// <summary>
    /// The check comes without a step, so the seed has to act as soon as it is added. A stored 0
    /// counts as present and is kept, while the missing ClicksLeft becomes 1500.
    /// </summary>
    [Fact]
    public void A_seed_gives_a_missing_key_its_fresh_value_and_leaves_a_stored_one()
    {
        using var screen = new ScreenFixture();
        screen.Store.SetInt("MaxClicks", 0);
        var seeds = screen.World.CreateObject("Seeds");
        seeds.Add(new SeedStoredValue { key = "ClicksLeft", value = 1500 });
        seeds.Add(new SeedStoredValue { key = "MaxClicks", value = 1500 });

        Assert.Equal((1500, 0), (screen.Store.GetInt("ClicksLeft"), screen.Store.GetInt("MaxClicks")));
    }
}
