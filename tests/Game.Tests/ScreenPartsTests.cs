/*
 * Checks the numbers behind the widget kit: where anchored panels, columns, lists, captions and
 * the way back end up on screen, and which spots Stack hands out. Most tests build a canvas with
 * ScreenParts in a fresh GameSession and compare the resulting rectangles. The window size test
 * also resizes the input screen and steps frames, since the canvas scale has to follow. Stack is
 * plain arithmetic and is tested without a session.
 */
using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests;

/// <summary>The widget kit lays out on the 1280 x 720 reference screen (pixels, y up from the bottom left).</summary>
public class ScreenPartsTests
{
    /// <summary>
    /// Rows give the expected lower-left corner. At the top right that is x = 1280 - 20 - 100 =
    /// 1160 and y = 720 - 20 - 40 = 660; at the centre half the panel's size is taken off instead,
    /// giving 610 and 360.
    /// </summary>
    public static TheoryData<string, float, float> Corners => new()
    {
        // Anchor, and where a 100 x 40 panel placed 20 units in from that spot has its lower-left corner.
        { nameof(Anchor.TopLeft), 20f, 720f - 20f - 40f },
        { nameof(Anchor.TopRight), 1280f - 20f - 100f, 720f - 20f - 40f },
        { nameof(Anchor.BottomLeft), 20f, 20f },
        { nameof(Anchor.BottomRight), 1280f - 20f - 100f, 20f },
        { nameof(Anchor.Centre), 640f + 20f - 50f, 360f + 20f - 20f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void An_element_is_placed_from_its_anchor(string anchorName, float x, float y)
    {
        using var session = new GameSession(new SceneCatalog());
        // The anchor is passed by field name and looked up by reflection, so each theory row is
        // named readably; a name that is not a field of Anchor fails here.
        var anchor = (Vector2)typeof(Anchor).GetField(anchorName)!.GetValue(null)!;
        var canvas = ScreenParts.Screen(session.World, "Canvas", backdrop: false);
        // The offset points into the screen: negative from a right or top anchor, positive
        // otherwise. The centre's 0.5 is not above 0.5, so its panel moves right and up by 20.
        var inward = new Vector2(anchor.X > 0.5f ? -20f : 20f, anchor.Y > 0.5f ? -20f : 20f);

        var panel = ScreenParts.Panel(canvas, "Panel", inward, new Vector2(100f, 40f), Color.White, anchor);

        Assert.Equal(new Rect(x, y, 100f, 40f), panel.RectTransform.Rect);
    }

    [Fact]
    public void A_column_stacks_its_buttons_downwards_and_a_list_starts_at_its_top()
    {
        using var session = new GameSession(new SceneCatalog());
        var canvas = ScreenParts.Screen(session.World, "Canvas", backdrop: false);

        var buttons = ScreenParts.ButtonColumn(canvas, new Vector2(0f, 100f), new Vector2(200f, 50f), ("Buy", "Купить"), ("Sell", "Продать"));
        var (_, content) = ScreenParts.ScrollingList(canvas, "Offers", Vector2.Zero, new Vector2(400f, 200f), contentHeight: 600f);
        var value = ScreenParts.LabelledValue(canvas, "Gold", "Золото", new Vector2(0f, -250f));

        Assert.Equal(["Buy", "Sell"], buttons.Select(b => b.SceneObject.Name));
        Assert.Equal("Продать", ScreenParts.Caption(buttons[1]).Text);
        // Centres lie 66 apart: the 50 of a button's height plus a gap of 16. The positive
        // difference also proves that the second button is the lower one, as y grows upwards.
        Assert.Equal(66f, buttons[0].RectTransform.Rect.Center.Y - buttons[1].RectTransform.Rect.Center.Y, 3);
        // The list is 200 high around the middle of the screen, so its top edge is at 360 + 100 =
        // 460. The content is 600 high and must share that edge; centred, it would reach up to 660
        // and open in its middle.
        Assert.Equal(360f + 100f, ((RectTransform)content).Rect.Max.Y, 3);
        Assert.Equal("GoldValue", value.SceneObject.Name);
        // The name "Gold" yields two objects, GoldCaption and GoldValue, with the value to the
        // right of its caption.
        Assert.True(session.TextOf("GoldCaption") == "Золото" && value.RectTransform.Rect.X > session.Named("GoldCaption").RectTransform!.Rect.X);
    }

    [Fact]
    public void A_screen_covers_the_scene_with_its_backdrop_colour_instead_of_a_panel_and_a_bare_one_lets_it_show()
    {
        using var session = new GameSession(new SceneCatalog());
        var covered = new ScreenFrame("Covered", "Магазин") { Music = false, Clicks = false }.Build(session.World, _ => { });
        var bare = ScreenParts.Screen(session.World, "Bare", backdrop: false);

        Assert.Equal(ScreenParts.Backdrop, covered.SceneObject.GetComponent<Canvas>()!.Backdrop);
        Assert.Null(bare.SceneObject.GetComponent<Canvas>()!.Backdrop);
        // The colour belongs to the canvas itself; an Image of the same colour directly under it
        // would mean the backdrop was drawn a second time as a panel.
        Assert.DoesNotContain(session.World.FindAll<Image>(), image => image.Transform.Parent == covered && image.Color == ScreenParts.Backdrop);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_way_back_stays_in_the_top_left_corner_at_any_window_size(int width, int height)
    {
        using var session = new GameSession(new SceneCatalog());
        var canvas = ScreenParts.Screen(session.World, "Canvas", backdrop: false);
        var back = ScreenParts.BackToMenu(canvas);

        session.World.Input.SetScreenSize(width, height);
        // The new window size reaches the canvas scale and the layout when frames are stepped, so
        // the rectangles are read after this.
        session.StepFrames();

        float scale = canvas.SceneObject.GetComponent<Canvas>()!.ScaleFactor;
        // The margins of 10 and 12 are reference units and grow with the canvas scale, while the
        // rectangle is in window pixels. The top edge is therefore measured down from the real
        // window height.
        Assert.Equal(10f * scale, back.RectTransform.Rect.X, 2);
        Assert.Equal(height - 12f * scale, back.RectTransform.Rect.Max.Y, 2);
    }

    [Fact]
    public void A_grid_filled_down_first_fills_each_column_before_the_next()
    {
        var grid = Stack.Grid(new Vector2(565f, 190f), new Vector2(-145f, 56f), perLine: 4, downFirst: true);

        var spots = Enumerable.Range(0, 6).Select(_ => grid.Next()).ToArray();

        // Four spots go down in steps of 56 (190, 134, 78, 22), then the fifth starts the next
        // column at x = 565 - 145 = 420.
        Assert.Equal([new(565f, 190f), new(565f, 134f), new(565f, 78f), new(565f, 22f), new(420f, 190f), new(420f, 134f)], spots);
        // At counts from zero: a row's third spot is -400 + 2 * 160 = -80, and a column goes down,
        // so its third is 60 - 2 * 80 = -100.
        Assert.Equal(new Vector2(-80f, -60f), Stack.Row(new Vector2(-400f, -60f), 160f).At(2));
        Assert.Equal(new Vector2(0f, -100f), Stack.Column(new Vector2(0f, 60f), 80f).At(2));
    }
}
