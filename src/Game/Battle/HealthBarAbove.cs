using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// A small health bar that hangs over a tank on the screen: it follows the tank as the main camera
/// sees it, shows its health, flashes when the tank is hit, hides while the tank is behind the
/// camera or behind a wall, and goes with the tank. It sits on the bar, which is anchored at the
/// canvas's bottom left.
/// </summary>
public sealed class HealthBarAbove : Behaviour
{
    public HPtankCont? tank;
    public Scrollbar? bar;
    /// <summary>The bar's fill, which shows <see cref="flashColor"/> for a moment after each hit.</summary>
    public Image? fill;
    public Color flashColor = Color.White;
    public float flashSeconds = 0.15f;
    /// <summary>How far above the tank's root the bar hangs, in world units.</summary>
    public float height = 3f;
    /// <summary>What hides the bar when it stands between the camera and the tank's middle.</summary>
    public LayerMask hiddenBy;
    /// <summary>How high above the tank's root its middle is, for the look past walls.</summary>
    public float middleHeight = 1f;

    Color fillColor;
    float lastHealth = float.NaN;
    float flashEnds;

    protected override void Start()
    {
        if (fill != null) fillColor = fill.Color;
    }

    protected override void LateUpdate()
    {
        if (bar == null) return;
        var camera = World.MainCamera;
        if (!Exists(tank) || tank!.CurrentHealth <= 0f)
        {
            bar.SceneObject.SetActive(false);
            return;
        }
        if (!float.IsNaN(lastHealth) && tank.CurrentHealth < lastHealth) flashEnds = Time.Time + flashSeconds;
        lastHealth = tank.CurrentHealth;
        bar.Size = tank.CurrentHealth / tank.maxHealth;
        if (fill != null) fill.Color = Time.Time < flashEnds ? flashColor : fillColor;
        if (camera == null) return;
        var root = tank.Transform.Position;
        bool hidden = ScreenOverlay.Behind(camera, root + Vector3.UnitY * middleHeight, hiddenBy);
        ScreenOverlay.Place((RectTransform)bar.Transform, camera, root + Vector3.UnitY * height, hidden);
    }
}
