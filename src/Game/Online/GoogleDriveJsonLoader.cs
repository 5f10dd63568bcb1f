/*
 * Start launches a routine that downloads the switch file once and hands its text to
 * ParseAndControlObjects, which looks up each name in the allowed list and sets that object's
 * state. A failed download or unreadable text is logged and leaves the objects as they were.
 */
using System.Collections;
using TankArena.Engine.Net;

namespace TankArena.Game.Online;

/// <summary>
/// Remote switches: at start-up downloads a JSON object of object name to true or false from
/// the file host and sets each named object of <see cref="objectsToControl"/> active or inactive.
/// </summary>
public sealed class GoogleDriveJsonLoader : Behaviour
{
    /// <summary>The only objects a switch may affect, found by name.</summary>
    public SceneObject[] objectsToControl = [];
    public string googleDriveFileId = "menu-switches";
    /// <summary>Scheme and host of the file host's direct-download endpoint.</summary>
    public string fileHost = "https://yourfilehost.invalid";

    protected override void Start()
    {
        Log.Info("Start method called: Starting JSON loading.");
        StartRoutine(LoadJsonFromGoogleDrive());
    }

    public IEnumerator LoadJsonFromGoogleDrive()
    {
        // Trimming keeps a host that ends in a slash from giving a double one. Escaping keeps the
        // id a single query value: "a&b" becomes "a%26b" instead of starting a new parameter.
        var url = $"{fileHost.TrimEnd('/')}/uc?export=download&id={Uri.EscapeDataString(googleDriveFileId)}";
        Log.Info("Requesting URL: " + url);
        using var request = HttpRequest.Get(url);
        yield return request.Send();
        var outcome = request.Outcome;
        if (!outcome.Succeeded)
        {
            Log.Error("Error loading JSON from Google Drive: " + outcome.Error);
            yield break;
        }
        Log.Info("Successfully loaded JSON data.");
        Log.Info("Received JSON: " + LogText.Cap(outcome.Body));
        ParseAndControlObjects(outcome.Body);
    }

    public void ParseAndControlObjects(string jsonData)
    {
        Log.Info("Parsing JSON data...");
        Dictionary<string, bool>? switches = null;
        // Blank text never reaches the parser: switches stays null and the next check reports it.
        // Malformed text is reported here with the parser's error.
        if (!string.IsNullOrWhiteSpace(jsonData) && !JsonText.TryParse(jsonData, OnlineJson.Default.DictionaryStringBoolean, out switches, out var error))
        {
            Log.Error("JSON parsing error: " + error);
            return;
        }
        if (switches == null)
        {
            Log.Error("Parsed data is null. Check the JSON format.");
            return;
        }
        Log.Info("Parsed data: " + LogText.Cap(string.Join(", ", switches.Keys)));
        // For {"Shop": false}, the listed object named Shop is switched off, and objects the file
        // does not mention keep their state. An unknown name is skipped without stopping the rest.
        foreach (var (name, active) in switches)
        {
            var state = active ? "active" : "inactive";
            Log.Info($"Checking object: {name}, should be {state}");
            var target = GetObjectByName(name);
            if (target == null)
            {
                Log.Warning($"Object with name {name} not found in the scene.");
                continue;
            }
            Log.Info($"Setting {name} to {state}");
            target.SetActive(active);
        }
    }

    public SceneObject? GetObjectByName(string objectName)
    {
        Log.Info("Searching for object with name: " + objectName);
        foreach (var candidate in objectsToControl)
        {
            // Existence is tested before the name is read, so destroyed or unassigned entries are
            // passed over. The name must match exactly, and the first match wins when two objects
            // share it.
            if (Exists(candidate) && candidate.Name == objectName)
            {
                Log.Info("Found object: " + objectName);
                return candidate;
            }
        }
        Log.Warning($"Object with name {objectName} not found.");
        return null;
    }
}
