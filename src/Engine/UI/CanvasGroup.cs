using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// Settings shared by an element and everything below it: transparency (multiplied down the
/// hierarchy), whether its widgets can be used, and whether it stops pointers. An animator's
/// alpha tween fades it.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadable
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = UnitRange.Clamp(value);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointers pass through the group to whatever lies behind it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the groups on this object and its ancestors.</summary>
    internal static float AlphaAt(SceneObject obj)
    {
        float a = 1f;
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
            foreach (var b in t.SceneObject.Behaviours)
                if (b is CanvasGroup { Enabled: true, IsDestroyed: false } group) a *= group.alpha;
        return a;
    }

    internal static bool AllowInteraction(SceneObject obj) => Every(obj, g => g.Interactable);

    internal static bool AllowRaycasts(SceneObject obj) => Every(obj, g => g.BlocksRaycasts);

    static bool Every(SceneObject obj, Func<CanvasGroup, bool> allows)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
            foreach (var b in t.SceneObject.Behaviours)
                if (b is CanvasGroup { Enabled: true, IsDestroyed: false } group && !allows(group)) return false;
        return true;
    }
}
