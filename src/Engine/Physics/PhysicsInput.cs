using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// Guards the simulation against non-finite vectors (a normalised zero vector, say): one such
/// value would spread through every body it touches, so it is refused with a warning instead.
/// </summary>
static class PhysicsInput
{
    internal static bool IsUsable(Vector3 v, string what, Behaviour who)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.Warning($"Physics ignored a non-finite {what} {v} on '{who.Name}'.");
        return false;
    }

    internal static bool IsUsable(Vector2 v, string what, Behaviour who) => IsUsable(new Vector3(v, 0f), what, who);
}
