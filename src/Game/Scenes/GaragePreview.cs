using TankArena.Engine.Physics;
using TankArena.Game.Garage;
using TankArena.Game.Navigation;
using TankArena.Game.TankPrep;

namespace TankArena.Game.Scenes;

/// <summary>Tank models on show in the garage screens: the player's chosen model on a turntable.</summary>
public static class GaragePreview
{
    /// <summary>The model stored as the player's choice, or the first installed one.</summary>
    public static ObjectTemplate? ChosenModel(World world) =>
        TankModelLibrary.Stored(world) ?? TankModelLibrary.Installed(world).FirstOrDefault();

    /// <summary>
    /// A model on a turntable at <paramref name="position"/>, held level and upright and turned by
    /// the pointer; or, <paramref name="tiltable"/>, turned and tilted by dragging it.
    /// </summary>
    public static SceneObject? Place(World world, ObjectTemplate? template, string name, Vector3 position, float heading, bool tiltable = false)
    {
        if (template == null)
        {
            Log.Warning("No tank model is installed to show in the garage.");
            return null;
        }
        var turntable = world.CreateObject(name);
        turntable.Transform.Position = position;
        var model = world.Instantiate(template, position, Angles.FromEuler(0f, heading, 0f), turntable.Transform);
        model.Name = template.Name;
        if (model.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        if (tiltable)
        {
            // "Mouse X" moves 0.1 a pixel, so a desktop drag needs ten times the touch speed.
            turntable.Add(new ObjectTouchRotation { rotationSpeed = 2f });
            return model;
        }
        turntable.Add(new LockTransform());
        turntable.Add(new ObjectRotation { rotationSpeed = 10f });
        return model;
    }
}
