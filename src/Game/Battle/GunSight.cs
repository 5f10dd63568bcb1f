using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// The player's sight on the HUD: a mark on the screen where the gun points (the first thing a
/// shell fired now would meet, or the end of its range), tinted while the gun reloads, and a bar
/// that fills as the reload runs. The mark is anchored at the canvas's bottom left. It follows the
/// player's tank that is in play (a stored model takes over from the scene's default tank).
/// </summary>
public sealed class GunSight : Behaviour
{
    public Image? mark;
    public Scrollbar? reloadBar;
    public Label? reloadText;
    public float range = 60f;
    public LayerMask hitMask;
    public Color readyColor = new(0.4f, 1f, 0.4f);
    public Color reloadingColor = new(1f, 0.45f, 0.35f);
    public string readyMessage = "Огонь!";
    public string reloadingMessage = "Перезарядка";

    /// <summary>Where on the screen the mark stands, in pixels from the bottom left (behind the camera: none).</summary>
    public Vector2? ScreenPoint { get; private set; }

    TankController? tank;

    protected override void LateUpdate()
    {
        if (!Exists(tank) || !tank!.SceneObject.ActiveInHierarchy) tank = World.FindFirst<TankController>();
        if (tank == null)
        {
            mark?.SceneObject.SetActive(false);
            return;
        }
        float progress = tank.ReloadProgress;
        bool ready = progress >= 1f;
        if (reloadBar != null) reloadBar.Size = progress;
        if (reloadText != null) reloadText.Text = ready ? readyMessage : reloadingMessage;
        if (mark == null) return;
        foreach (var part in mark.SceneObject.GetComponentsInChildren<Image>()) part.Color = ready ? readyColor : reloadingColor;
        ScreenPoint = AimedScreenPoint();
        var rect = (RectTransform)mark.Transform;
        float scale = mark.SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var at = ScreenPoint ?? new Vector2(-10000f, -10000f);
        rect.AnchoredPosition = at / scale - rect.SizeDelta / 2f;
    }

    Vector2? AimedScreenPoint()
    {
        var camera = World.MainCamera;
        if (camera == null || tank!.GunLine is not { } line) return null;
        var aimed = Physics.Raycast(line.Origin, line.Direction, out var hit, range, hitMask) ? hit.Point : line.GetPoint(range);
        var screen = camera.WorldToScreenPoint(aimed);
        return screen.Z <= camera.NearClipPlane ? null : new Vector2(screen.X, screen.Y);
    }
}
