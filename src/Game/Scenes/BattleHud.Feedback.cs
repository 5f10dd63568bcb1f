using TankArena.Engine.Rendering;
using TankArena.Engine.UI;
using TankArena.Game.Battle;

namespace TankArena.Game.Scenes;

/// <summary>
/// What the HUD tells of hits: a mark on the cross and the damage over the enemy for each of the
/// player's hits, a notice for each kill, a red edge on the side a shell came from, and the health
/// bar's warning when little is left.
/// </summary>
sealed partial record BattleHud
{
    const float EdgeThickness = 40f;
    static readonly Color EdgeRed = new(0.9f, 0.05f, 0.05f, 0.55f);
    /// <summary>Under the notices and the damage dealt, so they read over the pale sky and walls.</summary>
    static readonly Color NoticeShadow = new(0f, 0f, 0f, 0.7f);

    public void PlaceFeedback(GunSight sight)
    {
        var top = Canvas.Transform;
        var mark = BuildHitMark(top);
        var killText = ScreenParts.Text(top, "KillText", "", new Vector2(0f, -130f), new Vector2(600f, 50f), 40, anchor: Anchor.Top);
        var remainingText = ScreenParts.Text(top, "RemainingEnemiesText", "", new Vector2(0f, -180f), new Vector2(600f, 36f), 28, anchor: Anchor.Top);
        killText.Shadow = remainingText.Shadow = NoticeShadow;
        Canvas.Add(new EnemyHitFeedback
        {
            hitMark = mark.SceneObject,
            sight = sight,
            markSeconds = 0.3f,
            damageTemplate = DamageLabel(),
            damageParent = Marks.Transform,
            damageHeight = 2.5f,
            killText = killText,
            remainingText = remainingText,
            killMessage = "Танк уничтожен!",
            remainingFormat = "Осталось врагов: {0}",
            killSeconds = 2.5f,
        });

        Canvas.Add(new PlayerHitFeedback
        {
            topEdge = Edge(top, "HitEdgeTop", Anchor.TopLeft, Anchor.TopRight, new Vector2(0f, EdgeThickness)),
            bottomEdge = Edge(top, "HitEdgeBottom", Anchor.BottomLeft, Anchor.BottomRight, new Vector2(0f, EdgeThickness)),
            leftEdge = Edge(top, "HitEdgeLeft", Anchor.BottomLeft, Anchor.TopLeft, new Vector2(EdgeThickness, 0f)),
            rightEdge = Edge(top, "HitEdgeRight", Anchor.BottomRight, Anchor.TopRight, new Vector2(EdgeThickness, 0f)),
            edgeColor = EdgeRed,
            edgeSeconds = 0.8f,
            healthFill = HealthBar.HandleRect!.SceneObject.GetComponent<Image>(),
            warningColor = new Color(1f, 0.85f, 0.1f),
            warningShare = 0.25f,
            warningPulse = 2f,
        });
    }

    /// <summary>Four short bars around the cross's middle, the way a hit is marked; never takes a click.</summary>
    static RectTransform BuildHitMark(Transform canvas)
    {
        var mark = ScreenParts.Panel(canvas, "HitMark", new Vector2(-1000f, -1000f), new Vector2(44f, 44f), new Color(0f, 0f, 0f, 0f), Anchor.BottomLeft);
        mark.RaycastTarget = false;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f)])
        {
            var bar = ScreenParts.Panel(mark.Transform, "HitMarkBar", new Vector2(x * 14f, y * 14f), new Vector2(12f, 4f), Color.White);
            bar.RectTransform.Rotation = Angles.FromEuler(0f, 0f, x * y * 45f);
            bar.RaycastTarget = false;
        }
        return mark.RectTransform;
    }

    static ObjectTemplate DamageLabel() => new("DamageText", root =>
    {
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Anchor.BottomLeft;
        rect.SizeDelta = new Vector2(120f, 36f);
        var label = root.AddComponent<Label>();
        label.FontSize = 30;
        label.Alignment = Alignment.MiddleCenter;
        label.Color = new Color(1f, 0.9f, 0.3f);
        label.Shadow = NoticeShadow;
        label.RaycastTarget = false;
        root.AddComponent<FloatingDamage>();
    }, isInterface: true);

    /// <summary>A red band along one edge of the screen, from one corner's anchor to the other's; it never takes a click.</summary>
    static Image Edge(Transform canvas, string name, Vector2 from, Vector2 to, Vector2 thickness)
    {
        var edge = ScreenParts.Panel(canvas, name, Vector2.Zero, thickness, EdgeRed, from);
        edge.RectTransform.AnchorMin = from;
        edge.RectTransform.AnchorMax = to;
        edge.RaycastTarget = false;
        return edge;
    }
}
