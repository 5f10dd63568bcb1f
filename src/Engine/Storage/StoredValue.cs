using System.Globalization;

namespace TankArena.Engine.Storage;

internal enum StoredType { Int, Float, Text }

/// <summary>
/// One profile value: a 32-bit int, a 32-bit float (kept as its bits, so -0 and NaN compare
/// exactly) or a text. In the file it is a type tag and the value as invariant text.
/// </summary>
internal readonly record struct StoredValue(StoredType Type, int Bits, string Text)
{
    const string IntTag = "int";
    const string FloatTag = "float";
    const string TextTag = "text";

    public static StoredValue Of(int value) => new(StoredType.Int, value, "");
    public static StoredValue Of(float value) => new(StoredType.Float, BitConverter.SingleToInt32Bits(value), "");
    public static StoredValue Of(string value) => new(StoredType.Text, 0, value);

    public int Int => Bits;
    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public string TypeTag => Type switch
    {
        StoredType.Int => IntTag,
        StoredType.Float => FloatTag,
        _ => TextTag,
    };

    /// <summary>What the value is, for log lines: "an integer", "a float", "a text".</summary>
    public string TypeName => NameOf(Type);

    public static string NameOf(StoredType type) => type switch
    {
        StoredType.Int => "an integer",
        StoredType.Float => "a float",
        _ => "a text",
    };

    public string ValueText => Type switch
    {
        StoredType.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoredType.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text,
    };

    /// <summary>Reads a row of the file back; null for an unknown tag or a value that does not parse.</summary>
    public static StoredValue? Parse(string typeTag, string valueText) => typeTag switch
    {
        IntTag when int.TryParse(valueText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) => Of(i),
        FloatTag when float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => Of(f),
        TextTag => Of(valueText),
        _ => null,
    };
}
