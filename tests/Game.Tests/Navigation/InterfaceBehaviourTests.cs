/*
 * Runs the small interface behaviours inside a GameSession whose one scene is empty, so that each
 * test builds the controls it needs, mostly on the shared canvas. The usual path is to add a
 * behaviour, step some frames so that it starts, send mouse, touch or click input, and then read
 * the component, the host or the log. Input sent through session.Input needs frames to run before
 * its effect can be checked. Two tests also open a second session, to compare worlds or to look at
 * the real menu scene.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Navigation;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Navigation;

public sealed class InterfaceBehaviourTests : IDisposable
{
    readonly GameSession session = new(new SceneCatalog().Add("screen", _ => { }));
    readonly Transform canvas;

    public InterfaceBehaviourTests()
    {
        session.Load("screen");
        canvas = ScreenParts.Screen(session.World, "Canvas", backdrop: false);
    }

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_press_on_any_button_locks_the_canvas_for_half_a_second_so_a_double_click_pays_once()
    {
        int paid = 0;
        var pay = ScreenParts.Button(canvas, "Pay", "Купить", new Vector2(-200f, 0f), new Vector2(200f, 60f));
        pay.OnClick.AddListener(() => paid++);
        var other = ScreenParts.Button(canvas, "Other", "Другое", new Vector2(200f, 0f), new Vector2(200f, 60f));
        var guard = canvas.SceneObject.Add(new ButtonDisable { targetButton = pay });
        var raycaster = canvas.SceneObject.GetComponent<CanvasRaycaster>()!;
        session.StepFrames();

        // Both presses are sent before a frame runs, yet the listener runs once: handling the
        // first disables the canvas raycaster and the target button, so the second finds nothing
        // to press.
        session.Input.ClickButton("Pay");
        session.Input.ClickButton("Pay");
        session.StepFrames(4);
        Assert.Equal(1, paid);
        Assert.False(raycaster.Enabled);
        Assert.False(pay.Interactable);

        // Together with the four frames already run, 0.4 seconds is still short of the half
        // second, and 0.1 more gets past it.
        session.Step(0.4f);
        Assert.False(raycaster.Enabled);
        session.Step(0.1f);
        Assert.True(raycaster.Enabled);
        Assert.True(pay.Interactable);

        // Any other button of the scene starts the same lock.
        session.Click("Other");
        Assert.False(raycaster.Enabled);
        session.Step(0.5f);
        // The lock started by the other button has run out by now, so this press counts as the
        // second payment.
        session.Click("Pay");
        Assert.Equal(2, paid);
        Assert.NotNull(guard);
    }

    /// <summary>A model on its own, and the mouse resting where the drags start.</summary>
    Transform Model(Vector2 start)
    {
        var model = session.World.CreateObject("Model");
        model.Add(new ObjectTouchRotation { rotationSpeed = 2f });
        // The mouse is moved and frames are run before the drag, so that the jump to the start
        // position does not count as part of it.
        session.Input.MoveMouse(start);
        session.StepFrames(2);
        return model.Transform;
    }

    /// <summary>
    /// Wraps the angle into a signed range, so a tilt of 340 degrees reads as -20 and compares
    /// directly with the limits.
    /// </summary>
    static float Tilt(Transform model) => Angles.Wrap180(model.EulerAngles.Z);

    /// <summary>
    /// 400 pixels make 40 on the axis and 80 degrees at a speed of 2, cut to 50; the same drag
    /// downwards asks for -80 and stops at -20.
    /// </summary>
    [Theory]
    [InlineData(400f, 50f)]
    [InlineData(-400f, -20f)]
    [InlineData(50f, 10f)] // 50 pixels are 5 on "Mouse Y", twice that at a speed of 2
    public void A_mouse_drag_turns_the_model_and_tilts_it_only_between_minus_20_and_50_degrees(float up, float tilt)
    {
        var from = new Vector2(640f, 360f);
        var model = Model(from);

        session.Input.DragMouse(from, from + new Vector2(100f, up), frames: 10);
        session.StepFrames(14);

        Assert.Equal(tilt, Tilt(model), 2);
        // Sideways, 100 pixels give 10 on the axis and so 20 degrees about y, the same in each
        // row.
        Assert.Equal(20f, Angles.Wrap180(model.EulerAngles.Y), 2);
        Assert.Equal(0f, Angles.Wrap180(model.EulerAngles.X), 2);
    }

    [Fact]
    public void A_finger_tilts_the_other_way_round_and_never_past_the_limits()
    {
        var from = new Vector2(640f, 360f);
        var model = Model(from);
        var tilts = new List<float>();
        void Drag(float up)
        {
            session.Input.DragTouch(0, from, from + new Vector2(0f, up), frames: 10);
            // Records the tilt after every frame, so the range check below also catches a limit
            // passed in the middle of a drag. The 14 frames outlast the 10 of the drag.
            for (int i = 0; i < 14; i++)
            {
                session.StepFrames();
                tilts.Add(Tilt(model));
            }
        }

        // The small drag comes first, to read the direction before the large ones run into the
        // limits.
        Drag(-60f);
        Assert.True(tilts[^1] > 0f, "a finger moving down tilts the model up");
        Drag(-600f);
        Drag(900f);
        Assert.True(tilts[^1] < 0f, "a finger moving up tilts the model down");

        // The drags are worth hundreds of degrees (the finger also moves the pointer, which
        // tilts back a little after each clamp).
        Assert.All(tilts, t => Assert.InRange(t, -20.001f, 50.001f));
        Assert.True(tilts.Max() > 35f, "the upper limit was pressed against");
    }

    /// <summary>
    /// The highlighted image is remembered per world. Picking another image turns the previous one
    /// white again; after a reload the remembered image belongs to a scene that is gone, so the
    /// next pick must leave it alone and not fail.
    /// </summary>
    [Fact]
    public void One_image_is_highlighted_at_a_time_and_one_from_an_unloaded_scene_is_left_alone()
    {
        Image Choice(string name, float x)
        {
            var image = ScreenParts.Panel(canvas, name, new Vector2(x, 0f), new Vector2(100f, 100f), Color.White);
            image.SceneObject.Add(new ChangeImageColorOnClick());
            return image;
        }
        var first = Choice("First", -200f);
        var second = Choice("Second", 0f);
        session.StepFrames();

        ClickOn(first);
        ClickOn(second);
        Assert.Equal(Color.White, first.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), second.Color);

        session.Load("screen");
        // The canvas field belongs to the unloaded scene, so the fresh panel needs a new canvas.
        var again = ScreenParts.Screen(session.World, "Canvas", backdrop: false);
        var fresh = ScreenParts.Panel(again, "Fresh", Vector2.Zero, new Vector2(100f, 100f), Color.White);
        fresh.SceneObject.Add(new ChangeImageColorOnClick());
        session.StepFrames();
        ClickOn(fresh);

        Assert.Equal(new Color(1f, 0f, 0f, 1f), fresh.Color);
        Assert.Empty(session.Host.Failures);
        Assert.Same(fresh.SceneObject.GetComponent<ChangeImageColorOnClick>(), ChangeImageColorOnClick.LastClickedIn(session.World));

        // Another world keeps its own choice.
        using var other = new GameSession(new SceneCatalog());
        var elsewhere = ScreenParts.Panel(ScreenParts.Screen(other.World, "Canvas", backdrop: false), "Elsewhere", Vector2.Zero,
            new Vector2(100f, 100f), Color.White);
        elsewhere.SceneObject.Add(new ChangeImageColorOnClick());
        other.StepFrames();
        other.Input.Click(elsewhere.RectTransform.Rect.Center);
        other.StepFrames(4);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), elsewhere.Color);
        // The pick in the other world must not reset this image, though both sessions share one
        // process.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), fresh.Color);
    }

    /// <summary>
    /// Clicks the middle of the image and runs four frames, so that the click has been handled
    /// before a colour is read.
    /// </summary>
    void ClickOn(Image image)
    {
        session.Input.Click(image.RectTransform.Rect.Center);
        session.StepFrames(4);
    }

    [Fact]
    public void A_growing_list_is_refitted_every_tenth_of_a_second()
    {
        var (_, content) = ScreenParts.ScrollingList(canvas, "List", Vector2.Zero, new Vector2(300f, 200f), contentHeight: 200f);
        // Built by hand so nothing but the behaviour refits it.
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        content.SceneObject.Add(new UpdateContentSizeFitter { contentRect = (RectTransform)content });
        session.StepFrames();
        for (int i = 0; i < 6; i++) ScreenParts.Panel(content, "Row" + i, Vector2.Zero, Vector2.Zero, Color.White);

        // Six rows of 50 in one column need 300, while the list starts 200 high. Stepping 0.12
        // seconds passes the interval of 0.1, so a refit has happened by the check.
        session.Step(0.12f);

        Assert.Equal(300f, ((RectTransform)content).Size.Y);
    }

    [Fact]
    public void Missing_references_are_reported()
    {
        // UpdateContentSizeFitter has two ways to be set up wrongly: no rectangle given, as here,
        // and a rectangle whose object has no fitter, as below.
        canvas.SceneObject.Add(new UpdateContentSizeFitter());
        var bare = session.World.CreateUIObject("Bare", canvas);
        bare.Add(new UpdateContentSizeFitter { contentRect = bare.RectTransform });
        bare.Add(new SpeedUpAnimation());
        bare.Add(new OpenURLButton());
        session.StepFrames();

        var errors = session.Log.Messages(LogLevel.Error).ToList();
        Assert.Contains(errors, m => m.Contains("content RectTransform is not assigned"));
        Assert.Contains(errors, m => m.Contains("has no ContentSizeFitter"));
        Assert.Contains("Animator is not assigned.", errors);
        Assert.Contains(errors, m => m.Contains("has no Button"));
    }

    [Fact]
    public void The_item_info_shows_the_stored_count_and_the_description_on_a_press()
    {
        session.Store.SetInt("Boosters", 7);
        var info = ScreenParts.Text(canvas, "Info", "", Vector2.Zero, new Vector2(200f, 40f));
        var count = ScreenParts.Text(canvas, "Count", "", Vector2.Zero, new Vector2(200f, 40f));
        var button = ScreenParts.Button(canvas, "Show", "?", new Vector2(0f, -100f), new Vector2(100f, 50f));
        canvas.SceneObject.Add(new ShowItemInfoButton { showInfoButton = button, infoText = info, countText = count, variableName = "Boosters" });
        session.StepFrames();
        // The count is shown from the start, but the description stays empty until the button is
        // pressed.
        Assert.Equal(("", "7"), (info.Text, count.Text));

        session.Click("Show");

        Assert.Equal(("You have", "7"), (info.Text, count.Text));
    }

    [Fact]
    public void Small_effects_slide_panels_pick_animations_speed_them_up_and_label_tanks()
    {
        var panel = ScreenParts.Panel(canvas, "Panel", new Vector2(-900f, 0f), new Vector2(100f, 100f), Color.White);
        var slide = ScreenParts.Button(canvas, "Slide", "»", new Vector2(0f, -200f), new Vector2(100f, 50f));
        canvas.SceneObject.Add(new MoveUIElementOnClick { moveButton = slide, targetUIElement = panel.RectTransform, targetPosition = new Vector2(10f, 20f) });
        var animator = canvas.SceneObject.Add(new Animator());
        var bounce = ScreenParts.Button(canvas, "Bounce", "!", new Vector2(200f, -200f), new Vector2(100f, 50f));
        canvas.SceneObject.Add(new ButtonAnimationController { clickButton = bounce, animator = animator });
        canvas.SceneObject.Add(new SpeedUpAnimation { animator = animator, speedIncrement = 0.25f });
        var tag = ScreenParts.Text(canvas, "Tag", "", new Vector2(0f, 200f), new Vector2(100f, 40f));
        tag.SceneObject.Add(new DisplayText());
        session.StepFrames();

        session.Click("Slide");
        session.Click("Bounce");

        Assert.Equal(new Vector2(10f, 20f), panel.RectTransform.AnchoredPosition);
        // Fits a speed of 1 raised by 0.25 for each of the two clicks above.
        Assert.Equal(1.5f, animator.Speed, 3);
        Assert.Equal("tank", tag.Text);
    }

    /// <summary>
    /// The scheme decides: http and https links go to the host, while other schemes and a link
    /// without one are refused with a warning.
    /// </summary>
    [Theory]
    [InlineData("https://channel.tankarena.test/news", true)]
    [InlineData("http://channel.tankarena.test/news", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("channel.tankarena.test/news", false)]
    public void The_channel_button_asks_the_host_to_open_its_link_if_it_is_a_web_link(string link, bool opened)
    {
        var channel = ScreenParts.Button(canvas, "Channel", "Наш канал", Vector2.Zero, new Vector2(200f, 60f));
        channel.SceneObject.Add(new OpenURLButton { urlToOpen = link });
        session.StepFrames();

        session.Click("Channel");

        // Compares the whole list, so a link opened twice fails, as does a refused one that still
        // reached the host.
        Assert.Equal(opened ? [link] : [], ((HeadlessHostServices)session.World.Host).OpenedUrls);
        Assert.Equal(!opened, session.Log.Contains(LogLevel.Warning, "only http and https links are opened"));
    }

    [Fact]
    public void The_channel_button_is_hidden_while_its_link_is_a_placeholder_and_the_menu_starts_with_one()
    {
        var channel = ScreenParts.Button(canvas, "Channel", "Наш канал", Vector2.Zero, new Vector2(200f, 60f));
        channel.SceneObject.Add(new OpenURLButton());
        session.StepFrames();
        Assert.False(channel.SceneObject.ActiveSelf);

        using var game = new GameSession();
        game.Load(SceneNames.Menu).StepFrames();
        // Searches all objects because the button is expected to be inactive; Single also requires
        // that the menu has exactly one of that name.
        Assert.False(game.World.AllObjects.Single(o => o.Name == "ChannelButton").ActiveSelf);
    }

    [Fact]
    public void Without_a_browser_opener_the_channel_button_says_the_link_could_not_be_opened()
    {
        var channel = ScreenParts.Button(canvas, "Channel", "Наш канал", Vector2.Zero, new Vector2(200f, 60f));
        var message = ScreenParts.Text(canvas, "Message", "", new Vector2(0f, -80f), new Vector2(400f, 40f));
        // The link has an accepted scheme, so the message must come from the host being unable to
        // open it and not from the link being refused.
        channel.SceneObject.Add(new OpenURLButton { urlToOpen = "https://channel.tankarena.test/news", messageText = message });
        ((HeadlessHostServices)session.World.Host).CanOpenLinks = false;
        session.StepFrames();

        session.Click("Channel");

        Assert.Equal(OpenURLButton.NoBrowserText, message.Text);
    }
}
