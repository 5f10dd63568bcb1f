/*
 * Checks the images a clicker button throws out when pressed, by running the spawner on a fixture
 * screen and sampling the released children over simulated time. The spawner sits on the same
 * object as the button and parents its images there, so the button's children are what the tests
 * count. A second test covers a spawner placed without a button.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using TankArena.Game.Clicker;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Clicker;

public sealed class ImageSpawnerTests : IDisposable
{
    readonly ScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    static readonly ObjectTemplate Coin = new("Coin", root => root.AddComponent<Image>(), isInterface: true);

    (Button Button, RectTransform Rect) PlaceButton(string name = "ClickButton")
    {
        var canvas = screen.World.CreateCanvas("Canvas").Transform;
        var obj = screen.World.CreateUIObject(name, canvas);
        return (obj.AddComponent<Button>(), obj.RectTransform!);
    }

    [Fact]
    public void A_press_releases_five_images_that_rise_and_fade_then_vanish()
    {
        var (button, rect) = PlaceButton();
        rect.SceneObject.AddComponent<ImageSpawner>().imageTemplate = Coin;
        screen.Step();

        ScreenFixture.Click(button);
        // The list is copied now because the children are gone by the end of the test.
        var images = rect.Children.Select(c => (RectTransform)c).ToList();
        var start = images.Select(i => i.AnchoredPosition).ToList();

        Assert.Equal(5, images.Count);
        Assert.All(start, p => Assert.True(Math.Abs(p.X) <= 50f && Math.Abs(p.Y) <= 50f, "spawned at " + p));

        screen.Host.RunSeconds(1f);
        for (int i = 0; i < images.Count; i++)
        {
            // Halfway through a flight of about two seconds: X is unchanged, Y is up by about 50
            // and alpha is near 0.5.
            Assert.Equal(start[i].X, images[i].AnchoredPosition.X, 3);
            Assert.InRange(images[i].AnchoredPosition.Y - start[i].Y, 45f, 55f);
            Assert.InRange(images[i].SceneObject.GetComponent<CanvasGroup>()!.Alpha, 0.45f, 0.55f);
        }

        // 1 + 1.1 = 2.1 seconds in total, just past the end of the flight.
        screen.Host.RunSeconds(1.1f);
        Assert.Equal(0, rect.ChildCount);
        Assert.Empty(screen.Host.Failures);
    }

    [Fact]
    public void Without_a_button_on_its_object_it_says_so_and_releases_nothing()
    {
        screen.Place<ImageSpawner>(s => s.imageTemplate = Coin);

        screen.Step();

        Assert.True(screen.Host.Log.Contains(LogLevel.Error, "has no button"));
        Assert.Empty(screen.Host.Failures);
    }
}
