/*
 * Checks how a JSON map of object names to booleans is applied to scene objects, judging by the
 * loader's log and the objects' active flags. The tests that use the network publish a file on the
 * companion server, or aim at the fault server, and step the host until an expected log fragment
 * appears. The others call ParseAndControlObjects directly. xUnit builds a new instance for each
 * test case, so the screen, its world and its log start fresh, while the servers are shared
 * through the collection.
 */
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Game.Online;

namespace TankArena.Online.Tests;

[Collection(OnlineCollection.Name)]
public sealed class GoogleDriveJsonLoaderTests(OnlineServers servers) : IDisposable
{
    readonly OnlineScreen screen = new();

    public void Dispose() => screen.Dispose();

    SceneObject Thing(string name, bool active = true)
    {
        var obj = screen.Host.World.CreateObject(name);
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// The fields are set after the component has been added, so the loader must not read its
    /// address or its list before this method returns.
    /// </summary>
    GoogleDriveJsonLoader Loader(string fileHost, string fileId, params SceneObject[] objects)
    {
        var loader = screen.Add<GoogleDriveJsonLoader>();
        loader.fileHost = fileHost;
        loader.googleDriveFileId = fileId;
        loader.objectsToControl = objects;
        return loader;
    }

    /// <summary>
    /// Returns as soon as one entry of whatever level contains the fragment, so pass text that is
    /// logged after the effects the test goes on to check.
    /// </summary>
    void RunUntilLogged(string fragment) =>
        Waiting.Until(screen.Host, () => screen.Host.Log.Entries.Any(e => e.Message.Contains(fragment)));

    [Fact]
    public void The_served_file_switches_listed_objects_on_and_off_and_reports_each_step()
    {
        var banner = Thing("NewsBanner", active: false);
        var button = Thing("EventButton");
        var id = servers.Publish("{\"NewsBanner\": true, \"EventButton\": false, \"Ghost\": true}");
        Loader(servers.Companion, id, banner, button);
        // Ghost is the last key of the file and this is the ending of its second warning, so both
        // real objects have been handled by the time the wait ends.
        RunUntilLogged("not found in the scene.");

        Assert.True(banner.ActiveSelf);
        Assert.False(button.ActiveSelf);
        // Compares the complete list in order: keys are worked through in file order, and Ghost
        // stops after the search line because its outcome is logged as warnings.
        Assert.Equal(
        [
            "Start method called: Starting JSON loading.",
            $"Requesting URL: {servers.FileUrl(id)}",
            "Successfully loaded JSON data.",
            "Received JSON: {\"NewsBanner\": true, \"EventButton\": false, \"Ghost\": true}",
            "Parsing JSON data...",
            "Parsed data: NewsBanner, EventButton, Ghost",
            "Checking object: NewsBanner, should be active",
            "Searching for object with name: NewsBanner",
            "Found object: NewsBanner",
            "Setting NewsBanner to active",
            "Checking object: EventButton, should be inactive",
            "Searching for object with name: EventButton",
            "Found object: EventButton",
            "Setting EventButton to inactive",
            "Checking object: Ghost, should be active",
            "Searching for object with name: Ghost",
        ], screen.Messages(LogLevel.Info));
        Assert.Equal(["Object with name Ghost not found.", "Object with name Ghost not found in the scene."], screen.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("/status/404", "Error loading JSON from Google Drive: HTTP/1.1 404 Not Found")]
    [InlineData("/status/500", "Error loading JSON from Google Drive: HTTP/1.1 500 Internal Server Error")]
    public void A_failed_download_is_logged_and_switches_nothing(string path, string error)
    {
        var banner = Thing("NewsBanner", active: false);
        // The download path goes after the status path, and the fault server answers with its status.
        Loader(servers.Faults + path, "x", banner);
        RunUntilLogged("Error loading JSON");
        // The expected text ends with the status line, so the body that the fault server sends
        // along must not show up in the message.
        Assert.Equal([error], screen.Messages(LogLevel.Error));
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void A_long_body_is_cut_short_in_the_log()
    {
        // The 200 pairs make a body of 3,290 characters, while the logged line, prefix included,
        // has to stay within 300 to 360.
        var names = string.Join(", ", Enumerable.Range(0, 200).Select(i => $"\"Name{i}\": true"));
        Loader(servers.Companion, servers.Publish("{" + names + "}"));
        RunUntilLogged("Parsed data");
        var received = screen.Messages(LogLevel.Info).Single(m => m.StartsWith("Received JSON: ", StringComparison.Ordinal));
        Assert.InRange(received.Length, 300, 360);
        Assert.EndsWith("characters)", received);
    }

    /// <summary>
    /// Only the first listed object of a name is switched. "twin" differs in case and matches
    /// nothing, and for a repeated key the later value decides, so the last row leaves the first
    /// object active.
    /// </summary>
    [Theory]
    [InlineData("{}", true, true)]
    [InlineData("{\"Twin\": false}", false, true)]
    [InlineData("{\"twin\": false}", true, true)]
    [InlineData("{\"Twin\": false, \"Twin\": true}", true, true)]
    public void Names_match_exactly_and_only_the_first_of_two_namesakes(string json, bool firstActive, bool secondActive)
    {
        var first = Thing("Twin");
        var second = Thing("Twin");
        var loader = Loader("https://unused.invalid", "x", first, second);
        loader.ParseAndControlObjects(json);
        Assert.Equal((firstActive, secondActive), (first.ActiveSelf, second.ActiveSelf));
    }

    [Fact]
    public void An_empty_object_logs_an_empty_name_list()
    {
        Loader("https://unused.invalid", "x").ParseAndControlObjects("{}");
        // Contains on a list of strings needs an equal element, so the line must be exactly this
        // prefix with its trailing space and no names.
        Assert.Contains("Parsed data: ", screen.Messages(LogLevel.Info));
        Assert.Empty(screen.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Lamp precedes the bad value in several rows and must still stay on, so the whole text has to
    /// parse before the first object is switched.
    /// </summary>
    [Theory]
    [InlineData("null", "Parsed data is null. Check the JSON format.")]
    [InlineData("", "Parsed data is null. Check the JSON format.")]
    [InlineData("{\"Lamp\": false, \"Other\": 1}", "JSON parsing error: ")]
    [InlineData("{\"Lamp\": false, \"Other\": \"true\"}", "JSON parsing error: ")]
    [InlineData("{\"Lamp\": false", "JSON parsing error: ")]
    [InlineData("[true]", "JSON parsing error: ")]
    public void A_file_that_is_not_a_map_of_booleans_switches_nothing(string json, string error)
    {
        var lamp = Thing("Lamp");
        Loader("https://unused.invalid", "x", lamp).ParseAndControlObjects(json);
        Assert.StartsWith(error, Assert.Single(screen.Messages(LogLevel.Error)));
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_object_of_the_list_is_passed_over()
    {
        var gone = Thing("Lamp");
        var kept = Thing("Lamp");
        // The destroyed object stays in the list ahead of its living namesake, so a search that
        // stopped at it would leave the second Lamp on.
        screen.Host.World.DestroyImmediate(gone);
        Loader("https://unused.invalid", "x", gone, kept).ParseAndControlObjects("{\"Lamp\": false}");
        Assert.False(kept.ActiveSelf);
    }

    [Fact]
    public void A_file_of_sixty_thousand_switches_still_applies_them_all_in_a_few_log_lines()
    {
        // Only the very last key has an object, so it is switched only if processing goes on after
        // the detailed logging has stopped.
        var last = Thing("Switch59999");
        var json = "{" + string.Join(",", Enumerable.Range(0, 60_000).Select(i => $"\"Switch{i}\": false")) + "}";

        Loader("https://unused.invalid", "x", last).ParseAndControlObjects(json);

        Assert.False(last.ActiveSelf);
        // In the first test a key costs four lines whether found or not; five per logged entry
        // leaves room for the general lines and the summary.
        Assert.InRange(screen.Host.Log.Entries.Count, 1, 5 * GoogleDriveJsonLoader.LoggedEntries);
        // The counts add up to 59,950, which is 50 short of the 60,000 keys: the summary covers
        // just the entries that were not logged one by one.
        Assert.Contains(screen.Messages(LogLevel.Warning), m => m.Contains("1 switched, 59949 not found"));
    }
}
