using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// What hits on the player's tank show on the HUD: the screen's edge on the side the shell came
/// from glows red for a moment (seen from the camera: ahead is the top edge), and the health bar
/// turns to a pulsing warning below a share of the maximum. It shows whatever the effects switch says.
/// </summary>
public sealed class PlayerHitFeedback : Behaviour
{
    public Image? topEdge;
    public Image? bottomEdge;
    public Image? leftEdge;
    public Image? rightEdge;
    public Color edgeColor = new(0.9f, 0.05f, 0.05f, 0.55f);
    public float edgeSeconds = 0.8f;
    /// <summary>The health bar's fill, which shows <see cref="warningColor"/> below <see cref="warningShare"/> of the maximum.</summary>
    public Image? healthFill;
    public Color warningColor = new(1f, 0.85f, 0.1f);
    public float warningShare = 0.25f;
    /// <summary>Pulses of the warning per second.</summary>
    public float warningPulse = 2f;

    HPtankCont? player;
    float lastHealth = float.NaN;
    Color fillColor;
    readonly float[] edgeEnds = [float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity];
    /// <summary>The edges in <see cref="edgeEnds"/>'s order, gathered once at the start.</summary>
    Image?[] edges = [];

    /// <summary>The edge lit last (0 top, 1 right, 2 bottom, 3 left), for whoever checks.</summary>
    internal int LastEdge { get; private set; } = -1;

    protected override void Start()
    {
        if (healthFill != null) fillColor = healthFill.Color;
        edges = [topEdge, rightEdge, bottomEdge, leftEdge];
        ShowEdges();
    }

    protected override void LateUpdate()
    {
        var found = FindWithTag(GameTags.Player)?.GetComponent<HPtankCont>();
        if (found != null && found != player)
        {
            player = found;
            lastHealth = found.CurrentHealth;
        }
        if (Exists(player))
        {
            float now = player!.CurrentHealth;
            if (now < lastHealth) LightEdgeTowardShell(player);
            lastHealth = now;
            ShowHealth(player);
        }
        ShowEdges();
    }

    /// <summary>The shell that hit is still in the scene this frame (it goes at the frame's end): the one nearest the tank.</summary>
    void LightEdgeTowardShell(HPtankCont tank)
    {
        var camera = World.MainCamera;
        var at = tank.Transform.Position;
        SceneObject? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var shell in FindAllWithTag(GameTags.EnemyBullet))
        {
            float distance = Vector3.Distance(shell.Transform.Position, at);
            if (distance < nearestDistance)
            {
                nearest = shell;
                nearestDistance = distance;
            }
        }
        if (nearest == null || camera == null) return;
        float bearing = Angles.DeltaAngle(camera.Transform.EulerAngles.Y, Angles.YawOf(nearest.Transform.Position - at));
        int edge = Math.Abs(bearing) <= 45f ? 0 : Math.Abs(bearing) >= 135f ? 2 : bearing > 0f ? 1 : 3;
        edgeEnds[edge] = Time.Time + edgeSeconds;
        LastEdge = edge;
    }

    void ShowEdges()
    {
        for (int i = 0; i < edges.Length; i++)
        {
            if (edges[i] is not { } edge) continue;
            float left = edgeEnds[i] - Time.Time;
            bool lit = left > 0f;
            edge.SceneObject.SetActive(lit);
            if (lit) edge.Color = edgeColor with { A = edgeColor.A * MathX.Clamp01(left / edgeSeconds) };
        }
    }

    void ShowHealth(HPtankCont tank)
    {
        if (healthFill == null) return;
        bool low = tank.CurrentHealth < tank.maxHealth * warningShare;
        if (!low)
        {
            healthFill.Color = fillColor;
            return;
        }
        float pulse = 0.5f + 0.5f * MathF.Sin(Time.Time * warningPulse * 2f * MathF.PI);
        healthFill.Color = Color.Lerp(fillColor, warningColor, pulse);
    }
}
