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
        int entry = 0, quietSwitched = 0, quietMissing = 0;
        foreach (var (name, active) in switches)
        {
            // A file of thousands of names would write thousands of lines on every visit: past
            // the first few, entries are applied without a line each and summed up at the end.
            if (++entry > LoggedEntries)
            {
                var found = Find(name);
                if (found == null) quietMissing++;
                else
                {
                    found.SetActive(active);
                    quietSwitched++;
                }
                continue;
            }
            var state = active ? "active" : "inactive";
            Log.Info($"Checking object: {LogText.Cap(name)}, should be {state}");
            var target = GetObjectByName(name);
            if (target == null)
            {
                Log.Warning($"Object with name {LogText.Cap(name)} not found in the scene.");
                continue;
            }
            Log.Info($"Setting {LogText.Cap(name)} to {state}");
            target.SetActive(active);
        }
        if (entry > LoggedEntries)
            Log.Warning($"The switch file has {entry} entries; the {entry - LoggedEntries} after the first {LoggedEntries} " +
                $"were applied without a line each: {quietSwitched} switched, {quietMissing} not found in the scene.");
    }

    /// <summary>How many of a switch file's entries are told in the log one by one.</summary>
    public const int LoggedEntries = 50;

    public SceneObject? GetObjectByName(string objectName)
    {
        Log.Info("Searching for object with name: " + LogText.Cap(objectName));
        var found = Find(objectName);
        if (found != null) Log.Info("Found object: " + objectName);
        else Log.Warning($"Object with name {LogText.Cap(objectName)} not found.");
        return found;
    }

    SceneObject? Find(string objectName)
    {
        foreach (var candidate in objectsToControl)
        {
            if (Exists(candidate) && candidate.Name == objectName) return candidate;
        }
        return null;
    }
}
