namespace TankArena.Engine.Storage;

public sealed partial class ProfileStore
{
    /// <summary>The most values a snapshot may hold: a profile has a few hundred keys at most.</summary>
    const int MostSnapshotValues = 100_000;

    /// <summary>Writes every value as it reads now (unsaved changes included), in key order.</summary>
    public void WriteSnapshot(BinaryWriter writer)
    {
        var keys = values.Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        writer.Write7BitEncodedInt(keys.Count);
        foreach (var key in keys)
        {
            var value = values[key];
            writer.Write(key);
            writer.Write((byte)value.Type);
            if (value.Type == StoredType.Text) writer.Write(value.Text);
            else writer.Write(value.Bits);
        }
    }

    /// <summary>
    /// A store in memory holding the values of a snapshot; it never touches a file. A damaged
    /// snapshot throws <see cref="InvalidDataException"/> (or the reader's end-of-stream error).
    /// </summary>
    public static ProfileStore ReadSnapshot(BinaryReader reader)
    {
        int count = reader.Read7BitEncodedInt();
        if (count is < 0 or > MostSnapshotValues) throw new InvalidDataException($"{count} stored values");
        var read = new Dictionary<string, StoredValue>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadString();
            var type = (StoredType)reader.ReadByte();
            read[key] = type switch
            {
                StoredType.Text => StoredValue.Of(reader.ReadString()),
                StoredType.Int => StoredValue.Of(reader.ReadInt32()),
                StoredType.Float => new StoredValue(StoredType.Float, reader.ReadInt32(), ""),
                _ => throw new InvalidDataException($"stored value \"{key}\" has an unknown type"),
            };
        }
        return new ProfileStore(read, null, null);
    }
}
