/*
 * Once, at start, draws one material from those loaded under a resource path and appends it to the
 * scene's MaterialChanger; if either is missing, it logs an error and changes nothing.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Garage;

/// <summary>Adds one random material from a resource folder to the scene's material changer.</summary>
public sealed class RandomMaterialAdder : Behaviour
{
    public string materialsResourcePath = "Materials";

    protected override void Start()
    {
        var found = Resources.LoadAll<Material>(materialsResourcePath);
        if (found.Count == 0)
        {
            Log.Error($"No materials found at resource path '{materialsResourcePath}'.");
            return;
        }
        // The upper bound is exclusive: three materials give index 0, 1 or 2. An empty list has
        // already returned above.
        var picked = found[Random.Range(0, found.Count)];
        var changer = FindFirst<MaterialChanger>();
        if (changer == null)
        {
            Log.Error("MaterialChanger script not found in the scene.");
            return;
        }
        // Assigns a new collection with the pick last, so earlier entries keep their indices; a
        // material already listed is not filtered out and appears twice.
        changer.materials = [.. changer.materials, picked];
    }
}
