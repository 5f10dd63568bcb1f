namespace TankArena.Engine.Input;

/// <summary>What one frame's input hands to the next: keys and buttons held, and the eased axes.</summary>
public sealed record InputCarry(bool[] Keys, bool[] Buttons, float Horizontal, float Vertical)
{
    public void Write(BinaryWriter writer)
    {
        WriteBits(writer, Keys);
        WriteBits(writer, Buttons);
        writer.Write(Horizontal);
        writer.Write(Vertical);
    }

    /// <summary>Reads a carry back; a damaged one throws <see cref="InvalidDataException"/>.</summary>
    public static InputCarry Read(BinaryReader reader)
    {
        var keys = ReadBits(reader);
        var buttons = ReadBits(reader);
        return new InputCarry(keys, buttons, reader.ReadSingle(), reader.ReadSingle());
    }

    static void WriteBits(BinaryWriter writer, bool[] bits)
    {
        writer.Write7BitEncodedInt(bits.Length);
        foreach (bool b in bits) writer.Write(b);
    }

    static bool[] ReadBits(BinaryReader reader)
    {
        int count = reader.Read7BitEncodedInt();
        if (count is < 0 or > 1024) throw new InvalidDataException($"{count} keys held");
        var bits = new bool[count];
        for (int i = 0; i < count; i++) bits[i] = reader.ReadBoolean();
        return bits;
    }
}
