/*
 * Checks when ButtonDeactivator lets the launch button be pressed. The "game" destination needs a
 * child of the showcase at the target position, while the other destinations tested need none.
 * PlaceGuard stores the destination, builds the showcase and places the guard; a step then runs
 * the first check, and later checks follow from a frame or a button click.
 */
using System.Numerics;
using TankArena.Game.Navigation;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Navigation;

public class ButtonDeactivatorTests
{
    static readonly Vector3 Slot = new(1f, 0f, 2f);

    /// <summary>
    /// The destination goes into the store before the guard is placed, so the first check already
    /// sees it. Passing no models gives an empty showcase.
    /// </summary>
    static ButtonDeactivator PlaceGuard(ScreenFixture screen, string destination, params Vector3[] models)
    {
        screen.Store.SetString(SetSceneVariable.scKey, destination);
        var showcase = screen.World.CreateObject("Showcase");
        for (int i = 0; i < models.Length; i++)
            screen.World.CreateObject("Tank" + i, showcase.Transform).Transform.LocalPosition = models[i];
        return screen.Place<ButtonDeactivator>(d =>
        {
            d.buttonToDeactivate = screen.Button("Launch");
            d.parentObject = showcase.Transform;
            d.targetPosition = Slot;
        });
    }

    /// <summary>
    /// The tolerance is per axis, not a distance: (0.09, -0.09, 0.09) lies about 0.156 from the
    /// slot and still passes, while 0.1 on one axis alone fails.
    /// </summary>
    [Theory]
    [InlineData("game", 0f, 0f, 0f, true)]
    [InlineData("game", 0.09f, -0.09f, 0.09f, true)]
    [InlineData("game", 0.1f, 0f, 0f, false)]
    [InlineData("game", 0f, 0f, -0.1f, false)]
    [InlineData("game", 5f, 0f, 0f, false)]
    [InlineData("minigame", 5f, 0f, 0f, true)]
    [InlineData("cliker", 5f, 0f, 0f, true)]
    [InlineData("", 5f, 0f, 0f, true)]
    public void The_battle_launches_only_with_a_model_strictly_within_tolerance_of_the_slot(
        string destination, float dx, float dy, float dz, bool interactable)
    {
        using var screen = new ScreenFixture();
        // Offsets are applied around the origin so that "exactly 0.1" is exact in floats.
        var guard = PlaceGuard(screen, destination, new Vector3(5f, 5f, 5f), new Vector3(dx, dy, dz));
        // The first model stays at (5, 5, 5), outside the slot, so a pass needs the guard to look
        // beyond the first child.
        guard.targetPosition = Vector3.Zero;

        screen.Step();

        Assert.Equal(interactable, guard.buttonToDeactivate!.Interactable);
    }

    [Fact]
    public void Moving_a_model_into_the_slot_frees_the_launch_at_the_next_frame()
    {
        using var screen = new ScreenFixture();
        var guard = PlaceGuard(screen, "game", new Vector3(9999f));
        screen.Step();
        Assert.False(guard.buttonToDeactivate!.Interactable);

        guard.parentObject!.GetChild(0).LocalPosition = Slot + new Vector3(0.05f);
        screen.Step();

        Assert.True(guard.buttonToDeactivate.Interactable);
    }

    [Fact]
    public void A_click_on_any_button_rechecks_at_once()
    {
        using var screen = new ScreenFixture();
        // The destination buttons start first, so their click is handled before the re-check.
        var battle = screen.Button("Battle");
        screen.Place<SetSceneVariable>(s => { s.button1 = battle; s.valueForButton1 = "game"; });
        var guard = PlaceGuard(screen, "minigame");
        screen.Step();
        Assert.True(guard.buttonToDeactivate!.Interactable);

        // No frame is stepped after the click, so the change must come from the click itself and
        // not from the per-frame check.
        ScreenFixture.Click(battle);

        Assert.False(guard.buttonToDeactivate.Interactable);
    }

    [Fact]
    public void Without_a_showcase_the_battle_cannot_launch()
    {
        using var screen = new ScreenFixture();
        var guard = PlaceGuard(screen, "game");
        guard.parentObject = null;

        screen.Step();

        Assert.False(guard.buttonToDeactivate!.Interactable);
    }
}
