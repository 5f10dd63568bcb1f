/*
 * Checks that the menu camera reopens at the view last glided to, by leaving for the rank screen
 * and coming back after each glide.
 */
using System.Numerics;

namespace TankArena.Game.Tests.TankShowcase;

public sealed class ShowcaseViewTests : MenuSessionTest
{
    Vector3 CameraPosition => host.World.MainCamera!.Transform.Position;

    [Fact]
    public void The_menu_opens_on_the_view_the_player_glided_to_last_time()
    {
        var wide = CameraPosition;
        Click("CloseView");
        host.RunSeconds(1.2f);
        var close = CameraPosition;
        // Unless the two views are clearly apart, the 0.01 comparisons below could pass with
        // nothing remembered.
        Assert.True(Vector3.Distance(wide, close) > 1f);

        Click("RankButton");
        Click("BackToMenu");
        host.Step(2);

        Assert.True(Vector3.Distance(close, CameraPosition) < 0.01f, $"the menu opened at {CameraPosition}, not at {close}");

        Click("WideView");
        host.RunSeconds(1.2f);
        Click("RankButton");
        Click("BackToMenu");
        host.Step(2);
        Assert.True(Vector3.Distance(wide, CameraPosition) < 0.01f);
    }
}
