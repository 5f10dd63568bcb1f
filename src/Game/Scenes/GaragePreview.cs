using TankArena.Engine.Physics;
using TankArena.Game.Navigation;
using TankArena.Game.ScenePrep;

namespace TankArena.Game.Scenes;

/// <summary>Tank models on show in the garage screens: the player's chosen model on a turntable.</summary>
public static class GaragePreview
{
    /// <summary>The model stored as the player's choice, or the first installed one.</summary>
    public static ObjectTemplate? ChosenModel(World world) =>
        TankModelLibrary.Stored(world) ?? TankModelLibrary.Installed(world).FirstOrDefault();

    /// <summary>A model on a turntable at <paramref name="position"/>, held level and upright, turned by the pointer.</summary>
    public static SceneObject? Place(World world, ObjectTemplate? template, string name, Vector3 position, float heading)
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
        turntable.Add(new LockTransform());
        turntable.Add(new ObjectRotation { rotationSpeed = 10f });
        return model;
    }
}
