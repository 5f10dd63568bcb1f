/*
 * Records one frame of host input as a compact binary delta and plays it back. InputState.CopyTo
 * fills the fields, WriteChanges writes a flags byte and then the flagged parts, ReadChanges
 * rebuilds the fields from such a record, and WriteTo feeds them to an InputState. Writer and
 * reader must be given equal frames as the one before, since held keys are stored as differences
 * and unflagged buttons, pointer position, screen and device type are inherited. Both must also
 * handle the parts in the same order, because only the flags tell which parts follow.
 */
using System.Numerics;

namespace TankArena.Engine.Input;

/// <summary>
/// One frame's input exactly as the host wrote it (keys and buttons held and pressed, the pointer,
/// the wheel, typed text, touches, the screen), kept so the same frame can be written again later.
/// Frames are stored as changes against the frame before, so a frame in which nothing changed
/// costs one byte.
/// </summary>
public sealed class InputFrame
{
    // What the flags byte says follows it.
    const byte KeysChanged = 1, KeysPressed = 2, ButtonsChanged = 4, PointerMoved = 8,
        PointerDelta = 16, Scrolled = 32, Typed = 64, RareChanged = 128;

    /// <summary>
    /// Key values serve as array indexes here and as the numbers stored in a record, so they must
    /// run from 0 without gaps, and renumbering them changes what stored frames mean.
    /// </summary>
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] KeyPresses = new bool[KeyCount];
    internal readonly bool[] Buttons = new bool[InputState.MouseButtonCount];
    internal readonly bool[] ButtonPresses = new bool[InputState.MouseButtonCount];
    internal readonly List<Touch> Touches = [];
    internal Vector2 MousePosition;
    internal Vector2 MouseDelta;
    internal float Scroll;
    internal string TypedText = "";
    internal int ScreenWidth = InputState.DefaultScreenWidth;
    internal int ScreenHeight = InputState.DefaultScreenHeight;
    internal DeviceType DeviceType = DeviceType.Desktop;

    /// <summary>Writes this frame into <paramref name="input"/> as a host would.</summary>
    public void WriteTo(InputState input)
    {
        input.DeviceType = DeviceType;
        input.SetScreenSize(ScreenWidth, ScreenHeight);
        // Keys that are not held are written too: setting them to false is what lets a key held in
        // the frame before go up.
        for (int i = 0; i < KeyCount; i++)
        {
            input.SetKey((Key)i, Keys[i]);
            if (KeyPresses[i]) input.AddKeyPress((Key)i);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            input.SetMouseButton(i, Buttons[i]);
            if (ButtonPresses[i]) input.AddMouseButtonPress(i);
        }
        input.SetMouse(MousePosition, MouseDelta);
        // Scroll and typed text are added to what the input state already holds, unlike the
        // touches, which are replaced, so writing a frame twice before it runs would double both.
        if (Scroll != 0f) input.AddScroll(Scroll);
        if (TypedText.Length > 0) input.AddTypedText(TypedText);
        input.SetTouches(Touches);
    }

    void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, KeyCount);
        Array.Copy(other.KeyPresses, KeyPresses, KeyCount);
        Array.Copy(other.Buttons, Buttons, Buttons.Length);
        Array.Copy(other.ButtonPresses, ButtonPresses, Buttons.Length);
        Touches.Clear();
        Touches.AddRange(other.Touches);
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        Scroll = other.Scroll;
        TypedText = other.TypedText;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        DeviceType = other.DeviceType;
    }

    /// <summary>Writes this frame as its changes against <paramref name="before"/>.</summary>
    public void WriteChanges(BinaryWriter writer, InputFrame before)
    {
        bool keysChanged = !Keys.AsSpan().SequenceEqual(before.Keys);
        // Presses last one frame, so they are not compared with the frame before: a key pressed in
        // two frames running is listed in both.
        bool pressed = KeyPresses.AsSpan().Contains(true);
        // Held and pressed buttons share one byte, so a press alone must cause it to be written
        // even when the held state is unchanged.
        bool buttonsChanged = !Buttons.AsSpan().SequenceEqual(before.Buttons) || ButtonPresses.AsSpan().Contains(true);
        // Touches are stored whole, not as differences, so any finger on the screen brings the
        // full block with it, screen size and device type included.
        bool rare = ScreenWidth != before.ScreenWidth || ScreenHeight != before.ScreenHeight
            || DeviceType != before.DeviceType || Touches.Count > 0 || before.Touches.Count > 0;
        // A frame in which only the mouse moved gets PointerMoved and PointerDelta, 8 + 16 = 24,
        // followed by two vectors of 8 bytes each: 17 bytes in all.
        byte flags = (byte)((keysChanged ? KeysChanged : 0) | (pressed ? KeysPressed : 0)
            | (buttonsChanged ? ButtonsChanged : 0) | (MousePosition != before.MousePosition ? PointerMoved : 0)
            | (MouseDelta != Vector2.Zero ? PointerDelta : 0) | (Scroll != 0f ? Scrolled : 0)
            | (TypedText.Length > 0 ? Typed : 0) | (rare ? RareChanged : 0));
        writer.Write(flags);
        if (keysChanged) WriteKeyList(writer, Keys, before.Keys);
        if (pressed) WriteKeyList(writer, KeyPresses, null);
        if (buttonsChanged) writer.Write(ButtonBits());
        if ((flags & PointerMoved) != 0) WriteVector(writer, MousePosition);
        if ((flags & PointerDelta) != 0) WriteVector(writer, MouseDelta);
        if (Scroll != 0f) writer.Write(Scroll);
        if (TypedText.Length > 0) writer.Write(TypedText);
        if (rare)
        {
            writer.Write7BitEncodedInt(ScreenWidth);
            writer.Write7BitEncodedInt(ScreenHeight);
            writer.Write((byte)DeviceType);
            writer.Write7BitEncodedInt(Touches.Count);
            foreach (var t in Touches)
            {
                writer.Write7BitEncodedInt(t.FingerId);
                WriteVector(writer, t.Position);
                WriteVector(writer, t.DeltaPosition);
                writer.Write((byte)t.Phase);
            }
        }
    }

    /// <summary>
    /// Reads a frame written by <see cref="WriteChanges"/> against <paramref name="before"/>; a
    /// damaged record throws <see cref="InvalidDataException"/> (or the reader's end-of-stream error).
    /// </summary>
    public void ReadChanges(BinaryReader reader, InputFrame before)
    {
        // The copy comes first because unflagged parts keep these values and the key list flips
        // them. The parts that last one frame are then emptied, so a missing flag reads as none.
        // An exception further down leaves this frame partly filled.
        CopyFrom(before);
        Array.Clear(KeyPresses);
        Array.Clear(ButtonPresses);
        MouseDelta = Vector2.Zero;
        Scroll = 0f;
        TypedText = "";
        byte flags = reader.ReadByte();
        if ((flags & KeysChanged) != 0) ReadKeyList(reader, Keys, toggle: true);
        if ((flags & KeysPressed) != 0) ReadKeyList(reader, KeyPresses, toggle: false);
        if ((flags & ButtonsChanged) != 0) SetButtonBits(reader.ReadByte());
        if ((flags & PointerMoved) != 0) MousePosition = ReadVector(reader);
        if ((flags & PointerDelta) != 0) MouseDelta = ReadVector(reader);
        if ((flags & Scrolled) != 0) Scroll = reader.ReadSingle();
        if ((flags & Typed) != 0) TypedText = reader.ReadString();
        // Without this block the screen and device type stay as copied, but the copied touches
        // must go, since they belong to the frame before.
        if ((flags & RareChanged) == 0)
        {
            Touches.Clear();
            return;
        }
        ScreenWidth = reader.Read7BitEncodedInt();
        ScreenHeight = reader.Read7BitEncodedInt();
        byte device = reader.ReadByte();
        if (!Enum.IsDefined((DeviceType)device)) throw new InvalidDataException($"unknown device type {device}");
        DeviceType = (DeviceType)device;
        int touches = reader.Read7BitEncodedInt();
        // The count is checked before the loop, so a damaged one cannot make it read on through
        // the records that follow.
        if (touches is < 0 or > 10) throw new InvalidDataException($"{touches} touches in one frame");
        Touches.Clear();
        for (int i = 0; i < touches; i++)
        {
            int id = reader.Read7BitEncodedInt();
            var position = ReadVector(reader);
            var delta = ReadVector(reader);
            byte phase = reader.ReadByte();
            if (!Enum.IsDefined((TouchPhase)phase)) throw new InvalidDataException($"unknown touch phase {phase}");
            Touches.Add(new Touch(id, position, delta, (TouchPhase)phase));
        }
    }

    /// <summary>The keys that differ from <paramref name="before"/> (or, without it, the keys set).</summary>
    static void WriteKeyList(BinaryWriter writer, bool[] keys, bool[]? before)
    {
        // The reader needs the count ahead of the indexes, hence two passes, whose conditions must
        // stay the same. If A was held before and only B is now, both are listed, as both differ.
        int count = 0;
        for (int i = 0; i < keys.Length; i++)
            if (before == null ? keys[i] : keys[i] != before[i]) count++;
        writer.Write7BitEncodedInt(count);
        for (int i = 0; i < keys.Length; i++)
            if (before == null ? keys[i] : keys[i] != before[i]) writer.Write7BitEncodedInt(i);
    }

    static void ReadKeyList(BinaryReader reader, bool[] keys, bool toggle)
    {
        int count = reader.Read7BitEncodedInt();
        if (count < 0 || count > keys.Length) throw new InvalidDataException($"{count} keys in one frame");
        for (int n = 0; n < count; n++)
        {
            int key = reader.Read7BitEncodedInt();
            if (key < 0 || key >= keys.Length) throw new InvalidDataException($"unknown key {key}");
            // With toggle the key flips from its copied state, so an index listed twice would
            // cancel itself out; without it the key is simply set.
            keys[key] = !toggle || !keys[key];
        }
    }

    byte ButtonBits()
    {
        int bits = 0;
        for (int i = 0; i < Buttons.Length; i++)
        {
            // Held buttons take bits 0 to 2 and presses bits 3 to 5, so button 0 held with button
            // 2 pressed gives 1 + 32 = 33. The shift of 8 leaves room for exactly three buttons; a
            // fourth held bit would overlap the first press.
            if (Buttons[i]) bits |= 1 << i;
            if (ButtonPresses[i]) bits |= 8 << i;
        }
        return (byte)bits;
    }

    void SetButtonBits(byte bits)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            // Both states are assigned outright, not flipped, so the byte needs no earlier frame
            // to be understood.
            Buttons[i] = (bits & (1 << i)) != 0;
            ButtonPresses[i] = (bits & (8 << i)) != 0;
        }
    }

    static void WriteVector(BinaryWriter writer, Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so X is read before Y, as WriteVector wrote them.
    /// </summary>
    static Vector2 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());
}
