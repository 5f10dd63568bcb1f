/*
 * Sends the same scripted drag over a scrollbar in the battle and in the garage. The garage bar
 * ending past 0.9 proves that the gesture can move a bar, which gives the unmoved health bar its
 * meaning.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.UI;
using TankArena.Game.Battle;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Battle;

/// <summary>Bars that only show a value stay as the game set them; bars that scroll follow the pointer.</summary>
public class BlockScrollbarInputTests
{
    /// <summary>
    /// Starts and ends 3 units inside the bar's edges, at mid-height, so both ends of the gesture
    /// land on the bar. The frames stepped afterwards let the scripted input play out before the
    /// caller reads the value.
    /// </summary>
    static void DragAcross(GameSession session, Scrollbar bar)
    {
        var rect = bar.RectTransform.Rect;
        session.Input.DragMouse(new Vector2(rect.X + 3f, rect.Center.Y), new Vector2(rect.X + rect.Width - 3f, rect.Center.Y), 10);
        session.StepFrames(14);
    }

    [Fact]
    public void A_drag_on_the_battle_health_bar_leaves_it_showing_the_health()
    {
        using var session = new GameSession();
        session.Load(SceneNames.Battle);
        session.StepFrames(2);
        var health = session.World.FindWithTag(GameTags.Player)!.GetComponent<HPtankCont>()!;
        // Losing 1000 has to leave the bar at half size, which holds for a maximum health of 2000.
        health.TakeDamage(1000f);
        var bar = session.Named("HealthBar").GetComponent<Scrollbar>()!;
        Assert.Equal(0.5f, bar.Size);

        DragAcross(session, bar);

        Assert.Equal(0f, bar.Value);
    }

    [Fact]
    public void The_garage_strip_scrolls_when_its_bar_is_dragged()
    {
        using var session = new GameSession();
        session.Load(SceneNames.Garage);
        session.StepFrames(2);
        var bar = session.Named("CamouflageScrollbar").GetComponent<Scrollbar>()!;

        DragAcross(session, bar);

        Assert.True(bar.Value > 0.9f, $"the bar stayed at {bar.Value}");
    }

    [Fact]
    public void Without_a_scrollbar_it_says_so()
    {
        using var screen = new ScreenFixture();
        screen.Place<BlockScrollbarInput>();
        screen.Step();
        Assert.True(screen.Host.Log.Contains(LogLevel.Warning, "has no Scrollbar."));
    }
}
