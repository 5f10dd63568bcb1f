using System.Globalization;
using System.Text;

namespace TankArena.Server;

/// <summary>
/// What makes two user names the same account, and which names may be registered. Names are
/// compared by their folded form (NFKC, then lower case, then NFKC again), so "Alice" and
/// "alice", an NFC and an NFD "josé", and fullwidth letters meet. A new name may not hide
/// anything: no control or invisible characters (zero-width, bidi overrides, fillers), no space
/// that is not a plain one once normalised, none at its ends, no broken or replaced characters, and no letters of two alphabets that look alike.
/// </summary>
public static class UserName
{
    public const int MaxLength = 32;

    /// <summary>Letters that show nothing although they are not formatting characters.</summary>
    static readonly int[] BlankLetters = [0x115F, 0x1160, 0x17B4, 0x17B5, 0x2800, 0x3164, 0xFFA0];

    enum Alphabet { None, Latin, Cyrillic, Greek }

    /// <summary>The form two names share when they are the same account; text with a broken surrogate pair stays as it is.</summary>
    public static string Folded(string name) => IsWellFormed(name)
        ? name.Normalize(NormalizationForm.FormKC).ToLowerInvariant().Normalize(NormalizationForm.FormKC)
        : name;

    public static bool MayRegister(string name)
    {
        if (name.Length is 0 or > MaxLength || name.Trim() != name || !IsWellFormed(name)) return false;
        var seen = Alphabet.None;
        foreach (var rune in name.Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (IsHidden(rune)) return false;
            var alphabet = AlphabetOf(rune);
            if (alphabet == Alphabet.None) continue;
            if (seen != Alphabet.None && seen != alphabet) return false;
            seen = alphabet;
        }
        return true;
    }

    /// <summary>No half of a surrogate pair stands alone (normalising would throw on it).</summary>
    static bool IsWellFormed(string name)
    {
        for (var rest = name.AsSpan(); !rest.IsEmpty;)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out int used) != System.Buffers.OperationStatus.Done) return false;
            rest = rest[used..];
        }
        return true;
    }

    static bool IsHidden(Rune rune) => rune == Rune.ReplacementChar || BlankLetters.Contains(rune.Value) || Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse
            or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
        UnicodeCategory.SpaceSeparator => rune.Value != ' ',
        _ => false,
    };

    /// <summary>The alphabets whose letters are easily taken for one another's.</summary>
    static Alphabet AlphabetOf(Rune rune)
    {
        if (!Rune.IsLetter(rune)) return Alphabet.None;
        int c = rune.Value;
        if (c < 0x250 || c is >= 0x1E00 and < 0x1F00 or >= 0x2C60 and < 0x2C80 or >= 0xA720 and < 0xA800) return Alphabet.Latin;
        if (c is >= 0x370 and < 0x400 or >= 0x1F00 and < 0x2000) return Alphabet.Greek;
        if (c is >= 0x400 and < 0x530 or >= 0x1C80 and < 0x1C90 or >= 0x2DE0 and < 0x2E00 or >= 0xA640 and < 0xA6A0) return Alphabet.Cyrillic;
        return Alphabet.None;
    }
}
