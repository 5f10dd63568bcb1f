using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;

namespace TankArena.Game.Scenes;

/// <summary>The gun sight: a cross where the gun points and the reload under it.</summary>
sealed partial record BattleHud
{
    /// <summary>A thin cross that the gun sight moves to where the gun points; it starts off screen and never takes a click.</summary>
    static Image BuildCrosshair(Transform canvas)
    {
        var across = ScreenParts.Panel(canvas, "Crosshair", new Vector2(-1000f, -1000f), new Vector2(26f, 4f), Color.White, Anchor.BottomLeft);
        var upright = ScreenParts.Panel(across.Transform, "CrosshairUpright", Vector2.Zero, new Vector2(4f, 26f), Color.White);
        across.RaycastTarget = false;
        upright.RaycastTarget = false;
        return across;
    }

    public GunSight PlaceGunSight() => Canvas.Add(new GunSight
    {
        mark = Crosshair,
        reloadBar = ReloadBar,
        reloadText = ReloadText,
        range = 60f,
        hitMask = LayerMask.Of(GameLayers.Immovable, GameLayers.EnemyTank, GameLayers.Ground),
        readyMessage = "Огонь!",
        reloadingMessage = "Перезарядка",
    });
}
