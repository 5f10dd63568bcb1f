using System.IO.Compression;
using System.Text;
using TankArena.Engine.Hosting;
using TankArena.Engine.Input;
using TankArena.Engine.Storage;

namespace TankArena.Game.Replays;

/// <summary>
/// A battle as it was played: where the world stood when the battle began (its clocks and random
/// sequence, the input carried in, every stored value), what it ended as, and every frame's time
/// and input. Stored as a small file: a plain tag and format number, then the rest compressed.
/// </summary>
public sealed record BattleReplay
{
    const string Magic = "TANKRPL";
    const int FormatVersion = 2;

    /// <summary>Larger files are refused unread: a three-minute battle takes well under 100 KB.</summary>
    public const int MostFileBytes = 8 * 1024 * 1024;

    /// <summary>What a file may unpack to at most (a damaged or hostile file could unpack without end).</summary>
    const int MostUnpackedBytes = 64 * 1024 * 1024;

    /// <summary>An hour of frames at 500 a second: more than any battle plays.</summary>
    const int MostFrames = 1_800_000;

    /// <summary>The game build a replay belongs to: its version and the commit it was built from.</summary>
    public static string CurrentBuild { get; } = BuildVersion.Of(typeof(BattleReplay).Assembly);

    public required string Build { get; init; }
    public required DateTime RecordedUtc { get; init; }
    public required string Scene { get; init; }

    /// <summary>The battle was loaded at the end of a frame (from another screen), not by the host before the first frame.</summary>
    public required bool LoadedInFrame { get; init; }
    public required WorldClocks Clocks { get; init; }
    public required InputCarry Carry { get; init; }

    /// <summary>Every stored value as the battle began (<see cref="ProfileStore.WriteSnapshot"/>).</summary>
    public required byte[] Profile { get; init; }

    /// <summary>The tank model driven, for the list of replays.</summary>
    public required string Tank { get; init; }

    /// <summary>The scene the battle ended on ("Pobeda", "Poraj", the menu when it was left; empty when the game closed during it).</summary>
    public required string Result { get; init; }

    /// <summary>The battle's end state (<see cref="WorldHash"/>) as it was played.</summary>
    public required string EndHash { get; init; }

    public required int FrameCount { get; init; }
    public required double Seconds { get; init; }
    public required byte[] Frames { get; init; }

    /// <summary>How a battle that ended on <paramref name="scene"/> ended, in the player's words.</summary>
    public static string ResultName(string scene) => scene switch
    {
        SceneNames.Victory => "Победа",
        SceneNames.Defeat => "Поражение",
        _ => "Бой покинут",
    };

    public ReplayFrameReader ReadFrames() => new(Frames, FrameCount);

    public ProfileStore OpenProfile() => ProfileStore.ReadSnapshot(new BinaryReader(new MemoryStream(Profile, writable: false)));

    public void Write(Stream stream)
    {
        stream.Write(Encoding.ASCII.GetBytes(Magic));
        stream.WriteByte(FormatVersion);
        using var packed = new BrotliStream(stream, CompressionLevel.Optimal, leaveOpen: true);
        using var writer = new BinaryWriter(packed, Encoding.UTF8);
        writer.Write(Build);
        writer.Write(RecordedUtc.Ticks);
        writer.Write(Scene);
        writer.Write(LoadedInFrame);
        writer.Write(Tank);
        writer.Write(Result);
        writer.Write(EndHash);
        writer.Write(FrameCount);
        writer.Write(Seconds);
        Clocks.Write(writer);
        Carry.Write(writer);
        writer.Write7BitEncodedInt(Profile.Length);
        writer.Write(Profile);
        writer.Write7BitEncodedInt(Frames.Length);
        writer.Write(Frames);
    }

    /// <summary>
    /// Reads a replay file; a file that is not one, is damaged, too large, or from another build
    /// gives null and says why in <paramref name="problem"/> (in the player's words). Never throws.
    /// </summary>
    public static BattleReplay? Read(string path, out string problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse(out problem, "файл не найден");
            if (info.Length > MostFileBytes) return Refuse(out problem, "файл слишком велик для повтора");
            using var stream = File.OpenRead(path);
            return Read(stream, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(out problem, "файл не читается: " + e.Message);
        }
    }

    /// <inheritdoc cref="Read(string, out string)"/>
    public static BattleReplay? Read(Stream stream, out string problem)
    {
        var tag = new byte[Magic.Length + 1];
        if (stream.ReadAtLeast(tag, tag.Length, throwOnEndOfStream: false) < tag.Length
            || Encoding.ASCII.GetString(tag, 0, Magic.Length) != Magic)
            return Refuse(out problem, "это не файл повтора");
        if (tag[^1] != FormatVersion) return Refuse(out problem, $"повтор записан в другом формате ({tag[^1]})");
        try
        {
            using var unpacked = new LimitedStream(new BrotliStream(stream, CompressionMode.Decompress, leaveOpen: true), MostUnpackedBytes);
            using var reader = new BinaryReader(unpacked, Encoding.UTF8);
            string build = reader.ReadString();
            if (build != CurrentBuild)
                return Refuse(out problem, $"повтор записан другой версией игры ({BuildVersion.Shortened(build)}, а это {BuildVersion.Shortened(CurrentBuild)}); он сыграл бы другой бой");
            long ticks = reader.ReadInt64();
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw new InvalidDataException("bad date");
            var replay = new BattleReplay
            {
                Build = build,
                RecordedUtc = new DateTime(ticks, DateTimeKind.Utc),
                Scene = reader.ReadString(),
                LoadedInFrame = reader.ReadBoolean(),
                Tank = reader.ReadString(),
                Result = reader.ReadString(),
                EndHash = reader.ReadString(),
                FrameCount = CheckedCount(reader.ReadInt32(), MostFrames, "frames"),
                Seconds = reader.ReadDouble(),
                Clocks = WorldClocks.Read(reader),
                Carry = InputCarry.Read(reader),
                Profile = ReadBlock(reader),
                Frames = ReadBlock(reader),
            };
            if (!double.IsFinite(replay.Seconds) || replay.Seconds < 0) throw new InvalidDataException("bad length");
            // The stored values are read now, so a damaged copy is refused before anything plays.
            replay.OpenProfile().Dispose();
            problem = "";
            return replay;
        }
        // Brotli reports data it cannot decode as an invalid operation.
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or FormatException
            or DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            return Refuse(out problem, "файл повреждён или обрезан");
        }
    }

    static byte[] ReadBlock(BinaryReader reader)
    {
        int length = CheckedCount(reader.Read7BitEncodedInt(), MostUnpackedBytes, "bytes");
        var block = reader.ReadBytes(length);
        if (block.Length != length) throw new EndOfStreamException();
        return block;
    }

    static int CheckedCount(int count, int most, string what) =>
        count >= 0 && count <= most ? count : throw new InvalidDataException($"{count} {what}");

    static BattleReplay? Refuse(out string problem, string why)
    {
        problem = why;
        return null;
    }
}
