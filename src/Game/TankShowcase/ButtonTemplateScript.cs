/*
 * Ties a click on a picker button to moving one scene object and saving that choice. Start records
 * the tagged parent's direct children, subscribes the click handler and puts the saved object back
 * at its saved position. A click parks the recorded children and the previously saved object, then
 * looks up the object by the button's sprite name, moves it to targetPosition and writes its name
 * and coordinates to Store. Instances share the same Store keys, so the latest successful click
 * decides what a later start restores.
 */
using System.Globalization;
using TankArena.Engine.UI;

namespace TankArena.Game.TankShowcase;

/// <summary>
/// A picker button: brings the object its picture names to the show position, parks every other
/// candidate far out of view and remembers the choice for the next start.
/// </summary>
public sealed class ButtonTemplateScript : Behaviour
{
    public const string LastMovedObjectKey = ProfileKeys.LastMovedObject;
    public const string LastMovedPositionKeyX = ProfileKeys.LastMovedPositionX;
    public const string LastMovedPositionKeyY = ProfileKeys.LastMovedPositionY;
    public const string LastMovedPositionKeyZ = ProfileKeys.LastMovedPositionZ;
    static readonly Vector3 ParkPosition = new(9999f, 9999f, 9999f);

    public Vector3 targetPosition;

    Button? button;
    SceneObject? parentObject;
    /// <summary>
    /// The keys are the candidates to park; a child that joins the parent after
    /// StoreOriginalPositions has run is not among them.
    /// </summary>
    readonly Dictionary<SceneObject, Vector3> originalPositions = [];

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error("Button component not found on " + Name);
            return;
        }
        // Without the tagged parent the button gets no click listener and the saved object is not
        // put back.
        parentObject = FindWithTag(GameTags.ParentObject);
        if (parentObject == null)
        {
            Log.Error("Parent object not found.");
            return;
        }
        StoreOriginalPositions();
        button.OnClick.AddListener(OnButtonClick);
        LoadLastMovedObject();
    }

    public void StoreOriginalPositions()
    {
        if (parentObject == null) return;
        foreach (var child in parentObject.Transform.Children) originalPositions[child.SceneObject] = child.Position;
    }

    public void OnButtonClick()
    {
        // Parking comes first because the chosen object may itself be a candidate; done after the
        // move, it would send that object away again.
        RestoreOriginalPositions();
        // A sprite named "Tank_0(Clone)" gives the object name "Tank"; a name without that text is
        // used as it is.
        var name = (GetComponent<Image>()?.Sprite?.Name ?? "").Replace("_0(Clone)", "");
        var shown = FindByName(name);
        if (shown == null)
        {
            Log.Warning("Object named " + name + " not found on the scene.");
            return;
        }
        shown.Transform.Position = targetPosition;
        Log.Info("Object named " + name + " moved to position " + AsText(targetPosition));
        // Reached only when the object was found, so a failed lookup leaves the earlier saved
        // choice in place.
        Store.SetString(LastMovedObjectKey, name);
        Store.SetFloat(LastMovedPositionKeyX, targetPosition.X);
        Store.SetFloat(LastMovedPositionKeyY, targetPosition.Y);
        Store.SetFloat(LastMovedPositionKeyZ, targetPosition.Z);
        Store.Save();
    }

    /// <summary>Parks every candidate, and the last shown object too.</summary>
    public void RestoreOriginalPositions()
    {
        foreach (var candidate in originalPositions.Keys)
            if (Exists(candidate)) candidate.Transform.Position = ParkPosition;
        // The saved object is looked up by name, so it is parked even when it is not a recorded
        // child.
        if (!Store.TryGetString(LastMovedObjectKey, out var name)) return;
        var last = FindByName(name);
        if (last == null)
        {
            Log.Warning("Saved object " + LogText.Cap(name) + " not found on the scene.");
            return;
        }
        last.Transform.Position = ParkPosition;
        Log.Info("Last moved object " + LogText.Cap(name) + " moved to position (9999, 9999, 9999)");
    }

    public void LoadLastMovedObject()
    {
        if (!Store.TryGetString(LastMovedObjectKey, out var name)) return;
        var position = new Vector3(
            Store.GetFloat(LastMovedPositionKeyX, 0f),
            Store.GetFloat(LastMovedPositionKeyY, 0f),
            Store.GetFloat(LastMovedPositionKeyZ, 0f));
        var last = FindByName(name);
        if (last == null)
        {
            Log.Warning("Saved object " + LogText.Cap(name) + " not found on the scene.");
            return;
        }
        last.Transform.Position = position;
        Log.Info("Last moved object " + LogText.Cap(name) + " restored to position " + AsText(position));
    }

    static string AsText(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})");
}
