using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Battle;

/// <summary>
/// The damage of one hit, over the spot it was dealt at: it rises and fades, then goes. It sits on
/// a label anchored at its canvas's bottom left.
/// </summary>
public sealed class FloatingDamage : Behaviour
{
    public float lifetime = 1f;
    /// <summary>World units it rises over its life.</summary>
    public float rise = 1.5f;

    Label? label;
    Vector3 spot;
    float started;
    Color color;

    /// <summary>Shows <paramref name="text"/> over <paramref name="at"/> from now on.</summary>
    public void Show(string text, Vector3 at)
    {
        label = GetComponent<Label>();
        if (label != null)
        {
            label.Text = text;
            color = label.Color;
        }
        spot = at;
        started = Time.Time;
        Destroy(SceneObject, lifetime);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        var camera = World.MainCamera;
        if (label == null || camera == null) return;
        float age = lifetime <= 0f ? 1f : MathX.Clamp01((Time.Time - started) / lifetime);
        ScreenOverlay.Place(label.RectTransform, camera, spot + Vector3.UnitY * rise * age);
        label.Color = color with { A = color.A * (1f - age) };
    }
}
