using TankArena.Engine.Input;

namespace TankArena.Game.Replays;

/// <summary>
/// A battle's frames as they were recorded: each frame's time (as the change of its bits from the
/// frame before, which the window's steady frame rate keeps small) and its input's changes.
/// </summary>
public sealed class ReplayFrameWriter
{
    // A frame takes 1 to 20 bytes before compression (the mouse moving every frame costs most),
    // so this holds over half an hour of battle at 60 frames a second: growing the buffer
    // mid-battle would cost the frame that does it, and a reserve of 1 MB costs nothing else.
    const int StartCapacity = 1024 * 1024;

    readonly MemoryStream buffer = new(StartCapacity);
    readonly BinaryWriter writer;
    InputFrame frame = new();
    InputFrame before = new();
    int lastTimeBits;

    public ReplayFrameWriter() => writer = new BinaryWriter(buffer);

    public int FrameCount { get; private set; }

    /// <summary>Sum of the frame times recorded, in seconds of real time.</summary>
    public double Seconds { get; private set; }

    /// <summary>Adds a frame: its real seconds and the input the host wrote for it.</summary>
    public void Add(float frameSeconds, InputState input)
    {
        int bits = BitConverter.SingleToInt32Bits(frameSeconds);
        writer.Write7BitEncodedInt(ZigZag(bits - lastTimeBits));
        lastTimeBits = bits;
        input.CopyTo(frame);
        frame.WriteChanges(writer, before);
        // This frame is the next one's "before"; the next frame's input is copied over the other.
        (before, frame) = (frame, before);
        FrameCount++;
        Seconds += frameSeconds;
    }

    public byte[] ToArray()
    {
        writer.Flush();
        return buffer.ToArray();
    }

    static int ZigZag(int value) => (value << 1) ^ (value >> 31);
}

/// <summary>Reads recorded frames back in order; a damaged record throws <see cref="InvalidDataException"/>.</summary>
public sealed class ReplayFrameReader
{
    readonly BinaryReader reader;
    readonly int frameCount;
    InputFrame before = new();
    InputFrame current = new();
    int lastTimeBits;

    public ReplayFrameReader(byte[] frames, int frameCount)
    {
        reader = new BinaryReader(new MemoryStream(frames, writable: false));
        this.frameCount = frameCount;
    }

    /// <summary>Frames read so far.</summary>
    public int Position { get; private set; }

    public bool AtEnd => Position >= frameCount;

    /// <summary>The input of the frame read last.</summary>
    public InputFrame Current => current;

    /// <summary>Reads the next frame; false at the end.</summary>
    public bool Next(out float frameSeconds)
    {
        frameSeconds = 0f;
        if (AtEnd) return false;
        lastTimeBits += UnZigZag(reader.Read7BitEncodedInt());
        frameSeconds = BitConverter.Int32BitsToSingle(lastTimeBits);
        if (!float.IsFinite(frameSeconds) || frameSeconds < 0f || frameSeconds > 10f)
            throw new InvalidDataException($"frame {Position} lasts {frameSeconds} s");
        (before, current) = (current, before);
        current.ReadChanges(reader, before);
        Position++;
        return true;
    }

    static int UnZigZag(int value) => (int)((uint)value >> 1) ^ -(value & 1);
}
