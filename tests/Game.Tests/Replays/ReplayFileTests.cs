/*
 * Checks how replay files are refused, pruned, reported and written when the disk gets in the way.
 * One short battle is recorded for the whole class, and the tests derive their damaged or redated
 * copies from it. Each test also has its own path, which may end up as a folder or as a plain
 * file. The shared bytes must therefore stay unchanged, whatever order the tests run in.
 */
using TankArena.Game.Replays;
using TankArena.Game.Scenes;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.Replays;

/// <summary>A short recorded battle, shared by the file tests.</summary>
public sealed class ShortReplay : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Folder is already set. Single throws unless
    /// the battle left exactly one file, which stops the class early if recording is broken.
    /// </summary>
    public ShortReplay()
    {
        Replay = RecordedBattle.Play(Folder, maxSeconds: 5f);
        File = Directory.GetFiles(Folder).Single();
        // The full name is needed because the File property hides the System.IO type here.
        Bytes = System.IO.File.ReadAllBytes(File);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tankarena-replay-files-" + Guid.NewGuid().ToString("N"));
    public BattleReplay Replay { get; }
    public string File { get; }
    public byte[] Bytes { get; }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Replay files: what a bad one gets, how many are kept, what a failed write costs, and the fault report.</summary>
public sealed class ReplayFileTests(ShortReplay recorded) : IClassFixture<ShortReplay>, IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tankarena-replay-bad-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "это не файл повтора" },
        { "foreign", "это не файл повтора" },
        { "truncated", "файл повреждён или обрезан" },
        { "corrupted", "файл повреждён или обрезан" },
        { "other format", "повтор записан в другом формате" },
        { "huge", "файл слишком велик для повтора" },
        { "other build", "повтор записан другой версией игры" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_reason_and_nothing_throws(string kind, string reason)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, kind + ReplayLibrary.Extension);
        File.WriteAllBytes(path, Damaged(kind));

        Assert.Null(BattleReplay.Read(path, out string problem));
        // Only the start is compared, so the problem text may go on with details after the reason.
        Assert.StartsWith(reason, problem);
        var output = new StringWriter();
        // The report returns 2 for a file it cannot read and 0 for a battle that ends as recorded.
        Assert.Equal(2, ReplayReport.Play(path, TankArenaGame.Catalog(), TankArenaGame.Install, output));
        Assert.Contains(reason, output.ToString());
    }

    [Fact]
    public void The_fault_report_plays_the_file_and_prints_the_end_the_battle_printed()
    {
        var output = new StringWriter();
        Assert.Equal(0, ReplayReport.Play(recorded.File, TankArenaGame.Catalog(), TankArenaGame.Install, output));
        Assert.Contains($"end state: {recorded.Replay.EndHash}", output.ToString());
        Assert.Contains("same as recorded", output.ToString());
    }

    [Fact]
    public void The_last_twenty_battles_are_kept()
    {
        var library = new ReplayLibrary(folder, TankArenaGame.Install);
        var start = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // Adds 23 copies a minute apart, from 12:00 to 12:22. The three oldest go, and the list
        // runs newest first, from 12:22 down to 12:03.
        for (int i = 0; i < ReplayLibrary.Kept + 3; i++)
            library.Add(Copy(recorded.Replay, start.AddMinutes(i)));
        library.WaitForWrites();

        var kept = library.Files();
        Assert.Equal(ReplayLibrary.Kept, kept.Count);
        Assert.Contains("battle-20270101-122200", kept[0]);
        Assert.Contains("battle-20270101-120300", kept[^1]);
    }

    [Fact]
    public void A_replay_that_cannot_be_written_costs_the_battle_nothing()
    {
        // A file where the replays folder should be: every write fails.
        File.WriteAllText(folder, "in the way");
        using var session = new GameSession(seed: RecordedBattle.Seed);
        var library = new ReplayLibrary(folder, TankArenaGame.Install);

        var replay = RecordedBattle.Play(session, library, maxSeconds: 3f);

        Assert.Equal(SceneNames.Menu, session.World.SceneName);
        // The replay stays available in memory although its write failed, and the failure shows up
        // only in the log.
        Assert.Same(replay, library.Last);
        Assert.Contains(session.Log.Entries, e => e.Message.Contains("could not be saved"));
        Assert.Empty(session.Host.Failures);
        File.Delete(folder);
    }

    /// <summary>
    /// Builds the bytes for one row of BadFiles. Each case spoils one thing, so the reason given
    /// can be traced to it.
    /// </summary>
    byte[] Damaged(string kind)
    {
        var bytes = recorded.Bytes;
        switch (kind)
        {
            case "empty": return [];
            case "foreign": return "\u0089PNG\r\n\u001a\n not a replay at all"u8.ToArray();
            case "truncated": return bytes[..(bytes.Length / 2)];
            case "corrupted":
                // The array belongs to the fixture shared by the class, so it is cloned before any
                // byte is changed.
                var flipped = (byte[])bytes.Clone();
                // Starting at 12 leaves the leading bytes intact, so the file still passes as a
                // replay and fails on its content. XOR with a nonzero value changes every byte it
                // touches.
                for (int i = 12; i < flipped.Length; i += 7) flipped[i] ^= 0x5a;
                return flipped;
            case "other format":
                var other = (byte[])bytes.Clone();
                // This single byte turns the reason from damage into a different format.
                other[7] = 99;
                return other;
            // One byte over the limit is enough, and size must be the reason given, not the
            // unreadable content.
            case "huge": return new byte[BattleReplay.MostFileBytes + 1];
            default:
                // Writes a well-formed file in which only the build differs, so the build check
                // alone can refuse it.
                using (var stream = new MemoryStream())
                {
                    Copy(recorded.Replay, recorded.Replay.RecordedUtc, build: "0.9.0+0000000").Write(stream);
                    return stream.ToArray();
                }
        }
    }

    /// <summary>
    /// Copies the record with a new time; a null build keeps the one it had.
    /// </summary>
    static BattleReplay Copy(BattleReplay replay, DateTime recorded, string? build = null) =>
        replay with { Build = build ?? replay.Build, RecordedUtc = recorded };

    public void Dispose()
    {
        try
        {
            // The path is a folder in most tests but a file in the failed-write test. File.Delete
            // does nothing when the file is already gone.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            else File.Delete(folder);
        }
        catch (IOException) { }
    }
}
