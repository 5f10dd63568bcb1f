/*
 * Checks the parts that draw and show a reward: the weighted draw, the picture, animation and
 * number displays, the container counter and the screen catcher. Most tests place components on a
 * ScreenFixture, step it so that they start and act, and then read the result from the scene, the
 * store or the log. Where a test needs a certain outcome, it gives all the weight to one entry.
 */
using System.Globalization;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Logging;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.Timing;
using TankArena.Engine.UI;
using TankArena.Game.Prizes;
using TankArena.Game.Profile;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Prizes;

public sealed class RewardDisplayTests : IDisposable
{
    readonly ScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void Weights_1_0_3_never_draw_the_second_and_draw_the_third_three_times_as_often(float second)
    {
        // A fixed seed keeps the counts the same on each run.
        var random = new GameRandom(7);
        var counts = new int[3];
        // Weights 1 and 3 share the 20000 draws as about 5000 and 15000, a ratio of 3 that the
        // range below allows to vary by 0.2. The middle weight of -5 must act as 0 and not reduce
        // the total.
        for (int i = 0; i < 20000; i++) counts[WeightedDraw.Draw(random, [1f, second, 3f])]++;

        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[2] / (double)counts[0], 2.8, 3.2);
    }

    /// <summary>
    /// -1 stands for "no entry", so a caller has to check the result before using it as an index.
    /// </summary>
    [Fact]
    public void Zero_weights_draw_nothing() => Assert.Equal(-1, WeightedDraw.Draw(new GameRandom(1), [0f, 0f]));

    [Fact]
    public void The_prize_display_shows_the_drawn_picture_with_its_caption_or_refuses_mismatched_lists()
    {
        var picture = screen.World.CreateObject("Prize").AddComponent<SpriteRenderer>();
        var caption = screen.Label();
        var gold = ScreenFixture.Sprite("Gold");
        screen.Place<RandomSpriteAndText>(r =>
        {
            r.spriteRenderer = picture;
            r.uiText = caption;
            r.sprites = [ScreenFixture.Sprite("Cubes"), gold];
            r.texts = ["+5", "+500"];
            // Zero against one makes the second entry certain, so the test needs no seed.
            r.probabilities = [0f, 1f];
        });
        // One probability without a matching picture and text: this display must log the error and
        // leave the first one's result alone.
        screen.Place<RandomSpriteAndText>(r => r.probabilities = [1f]);
        screen.Step();

        Assert.Same(gold, picture.Sprite);
        Assert.Equal("+500", caption.Text);
        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "Sprites, texts and probabilities arrays must be of the same length."));
    }

    [Fact]
    public void The_drawn_animation_plays_and_switches_its_objects_an_object_in_both_lists_ending_off()
    {
        var animated = screen.World.CreateObject("Chest");
        var animator = animated.AddComponent<Animator>();
        var controller = new AnimatorController("Chest");
        controller.AddState("Idle", 1f, true, []);
        controller.AddState("Gold", 1f, false, []);
        animator.Controller = controller;
        var shine = screen.World.CreateObject("Shine");
        var both = screen.World.CreateObject("Both");
        var lid = screen.World.CreateObject("Lid");
        // Starts off, so being on at the end proves that the drawn animation enabled it.
        shine.SetActive(false);
        screen.Place<RandomAnimation>(r =>
        {
            r.animator = animator;
            r.animationNames = ["Idle", "Gold"];
            // Weights need not add up to 1: a lone 2 is as certain as a lone 1.
            r.probabilities = [0f, 2f];
            // "Both" stands in each list and ends off, which shows that disabling has the last
            // word over enabling.
            r.animationObjectMappings = [new AnimationObjects { animationName = "Gold", objectsToEnable = [shine, both], objectsToDisable = [lid, both] }];
        });
        screen.Step();

        Assert.Equal("Gold", animator.CurrentStateName);
        Assert.True(shine.ActiveSelf);
        Assert.False(both.ActiveSelf);
        Assert.False(lid.ActiveSelf);
    }

    [Fact]
    public void An_animation_without_objects_still_plays_and_warns_and_mismatched_lists_are_refused()
    {
        var animator = screen.World.CreateObject("Chest").AddComponent<Animator>();
        var controller = new AnimatorController("Chest");
        controller.AddState("Idle", 1f, true, []);
        controller.AddState("Silver", 1f, false, []);
        animator.Controller = controller;
        var display = screen.Place<RandomAnimation>(r =>
        {
            r.animator = animator;
            // No object mapping is given for this name. The state must still play, and the gap is
            // reported as a warning, not an error.
            r.animationNames = ["Silver"];
            r.probabilities = [1f];
        });
        screen.Place<RandomAnimation>(r => r.animationNames = ["Silver"]);
        screen.Step();

        Assert.Equal("Silver", animator.CurrentStateName);
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Неизвестная анимация: Silver"));
        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "Animation names and probabilities arrays must be of the same length."));
    }

    [Fact]
    public void The_atlas_picker_shows_one_of_its_pictures_and_warns_without_one()
    {
        var shown = screen.World.CreateObject("Picked");
        var renderer = shown.AddComponent<SpriteRenderer>();
        // The picker is given no renderer; it works with the SpriteRenderer on its own object.
        shown.AddComponent<SpriteAtlasPicker>().spriteAtlas = new SpriteAtlas("Avatars", [ScreenFixture.Sprite("A"), ScreenFixture.Sprite("B")]);
        // The next two pickers cover the missing atlas and the empty one, each with its own
        // warning.
        screen.Place<SpriteAtlasPicker>();
        screen.Place<SpriteAtlasPicker>(p => p.spriteAtlas = new SpriteAtlas("Empty", []));
        var number = screen.Label();
        screen.Place<RandomTextValue>(r => r.textComponent = number);
        screen.Step();

        Assert.Contains(renderer.Sprite!.Name, new[] { "A(Clone)", "B(Clone)" });
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Sprite Atlas is not assigned."));
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "Sprite Atlas is empty."));
        // Both ends of the range, 1 and 1000, are allowed values.
        Assert.InRange(int.Parse(number.Text, CultureInfo.InvariantCulture), 1, 1000);
    }

    [Fact]
    public void The_container_counter_counts_each_opening_and_shows_the_count()
    {
        var counter = screen.Label();
        screen.Place<CounterLoader>(c => c.counterText = counter);
        screen.Step();
        Assert.Equal("Открыто контейнеров: 0", counter.Text);

        // The incrementer and a fresh loader start in the same step, and the loader must already
        // show the new count of 1, not the 0 from before.
        screen.Place<CounterIncrementer>();
        screen.Place<CounterLoader>(c => c.counterText = counter);
        screen.Step();

        Assert.Equal("Открыто контейнеров: 1", counter.Text);
        Assert.Equal(1, screen.Store.GetInt("CounterValue"));
    }

    [Fact]
    public void The_screen_catcher_ignores_presses_for_its_cooldown_after_any_press()
    {
        var input = new ScriptedInput(screen.World);
        var catcher = screen.Place<ButtonClickHandler>();
        screen.Step();
        // The press is a key, not a click, and the step lets the catcher see it; the call that
        // follows falls within the cooldown and logs nothing.
        input.PressKey(Key.Space);
        screen.Step();
        catcher.OnScreenClick();
        Assert.False(screen.Host.Log.Contains(LogLevel.Info, "Screen clicked!"));

        // 0.2 seconds outlast the cooldown, so the same call now gets through.
        screen.Host.RunSeconds(0.2f);
        catcher.OnScreenClick();
        Assert.True(screen.Host.Log.Contains(LogLevel.Info, "Screen clicked!"));
    }
}
