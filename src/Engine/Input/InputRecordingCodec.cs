using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input recording file: a header (with the scene the run started in), then one record per frame holding
/// only what changed since the frame before (a flag byte, then the changed parts), so an idle frame costs one
/// byte. Floats are stored bit for bit. A file is untrusted input: every value is checked as it is read.
/// </summary>
internal static class InputRecordingCodec
{
    private static readonly byte[] Magic = "TCIR"u8.ToArray();

    // Version 1 had no scene name; it is still read.
    private const byte Version = 2;

    // The window's focus rides in the mouse-button byte's top bit, which no button uses, so older files read as focused.
    private const byte UnfocusedBit = 0x80;

    [Flags]
    private enum Changes : byte
    {
        None = 0,
        Keys = 1,
        MousePosition = 2,
        MouseButtons = 4,
        Scroll = 8,
        Gamepad = 16,
        Touches = 32,
        Text = 64,
        FrameDelta = 128,
    }

    public static void WriteHeader(BinaryWriter writer, string scene)
    {
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(scene);
    }

    /// <summary>Checks the header; returns the scene the recording starts in, or null when it does not say.</summary>
    public static string? ReadHeader(BinaryReader reader)
    {
        try
        {
            var magic = reader.ReadBytes(Magic.Length);
            if (!magic.AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("Not an input recording.");
            byte version = reader.ReadByte();
            if (version is not (1 or Version)) throw new InvalidDataException($"Input recording version {version} is not supported.");
            if (version == 1) return null;
            var scene = reader.ReadString();
            return scene.Length > 0 ? scene : null;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException)
        {
            throw new InvalidDataException("The input recording's header is cut short or damaged.", e);
        }
    }

    public static void WriteFrame(BinaryWriter writer, in InputSnapshot before, in InputSnapshot now, float deltaBefore, float delta)
    {
        var changes = Changes.None;
        if (now.keys != before.keys) changes |= Changes.Keys;
        if (!now.mousePosition.Equals(before.mousePosition)) changes |= Changes.MousePosition;
        if (now.mouseButtons != before.mouseButtons || now.unfocused != before.unfocused) changes |= Changes.MouseButtons;
        if (now.scroll != Vector2.Zero) changes |= Changes.Scroll;
        if (now.gamepad != before.gamepad) changes |= Changes.Gamepad;
        if (now.touches != before.touches) changes |= Changes.Touches;
        if (now.Text.Length > 0) changes |= Changes.Text;
        if (!delta.Equals(deltaBefore)) changes |= Changes.FrameDelta;

        writer.Write((byte)changes);
        if ((changes & Changes.Keys) != 0) WriteKeys(writer, now.keys);
        if ((changes & Changes.MousePosition) != 0) WriteVector(writer, now.mousePosition);
        if ((changes & Changes.MouseButtons) != 0) writer.Write((byte)((byte)now.mouseButtons | (now.unfocused ? UnfocusedBit : 0)));
        if ((changes & Changes.Scroll) != 0) WriteVector(writer, now.scroll);
        if ((changes & Changes.Gamepad) != 0) WriteGamepad(writer, now.gamepad);
        if ((changes & Changes.Touches) != 0) WriteTouches(writer, now.touches);
        if ((changes & Changes.Text) != 0) writer.Write(now.Text);
        if ((changes & Changes.FrameDelta) != 0) writer.Write(delta);
    }

    /// <summary>
    /// Turns the previous frame into the next one. <see cref="FrameRead.Cut"/> when the file ends inside the
    /// frame (the state is then partly changed and must not be used); a value no input can have throws
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static FrameRead ReadFrame(BinaryReader reader, ref InputSnapshot state, ref float delta)
    {
        if (reader.BaseStream.Position >= reader.BaseStream.Length) return FrameRead.End;
        try
        {
            ReadChanges(reader, ref state, ref delta);
        }
        catch (EndOfStreamException)
        {
            return FrameRead.Cut;
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("typed text in a frame is damaged", e);
        }
        if (!float.IsFinite(delta) || delta < 0f) throw new InvalidDataException($"frame time {delta} is not a number of seconds");
        return FrameRead.Frame;
    }

    private static void ReadChanges(BinaryReader reader, ref InputSnapshot state, ref float delta)
    {
        var changes = (Changes)reader.ReadByte();
        state.scroll = Vector2.Zero;
        state.Text = "";
        if ((changes & Changes.Keys) != 0) state.keys = ReadKeys(reader);
        if ((changes & Changes.MousePosition) != 0) state.mousePosition = ReadVector(reader, "mouse position");
        if ((changes & Changes.MouseButtons) != 0)
        {
            byte buttons = reader.ReadByte();
            state.mouseButtons = (MouseButtons)(buttons & ~UnfocusedBit);
            state.unfocused = (buttons & UnfocusedBit) != 0;
        }
        if ((changes & Changes.Scroll) != 0) state.scroll = ReadVector(reader, "mouse wheel");
        if ((changes & Changes.Gamepad) != 0) state.gamepad = ReadGamepad(reader);
        if ((changes & Changes.Touches) != 0) state.touches = ReadTouches(reader);
        if ((changes & Changes.Text) != 0) state.Text = reader.ReadString();
        if ((changes & Changes.FrameDelta) != 0) delta = reader.ReadSingle();
    }

    private static void WriteKeys(BinaryWriter writer, KeySet keys)
    {
        writer.Write((byte)keys.Count);
        for (int i = 1; i < 256; i++)
        {
            if (keys.Contains((KeyCode)i)) writer.Write((byte)i);
        }
    }

    private static KeySet ReadKeys(BinaryReader reader)
    {
        var keys = new KeySet();
        int count = reader.ReadByte();
        for (int i = 0; i < count; i++) keys.Add((KeyCode)reader.ReadByte());
        return keys;
    }

    private static void WriteVector(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    private static Vector2 ReadVector(BinaryReader reader, string what) => new(ReadFinite(reader, what), ReadFinite(reader, what));

    private static float ReadFinite(BinaryReader reader, string what)
    {
        float value = reader.ReadSingle();
        return float.IsFinite(value) ? value : throw new InvalidDataException($"{what} {value} is not a finite number");
    }

    private static void WriteGamepad(BinaryWriter writer, GamepadState pad)
    {
        writer.Write(pad.leftX);
        writer.Write(pad.leftY);
        writer.Write(pad.rightX);
        writer.Write(pad.rightY);
        writer.Write(pad.leftTrigger);
        writer.Write(pad.rightTrigger);
        writer.Write(pad.buttons);
    }

    private static GamepadState ReadGamepad(BinaryReader reader) => new()
    {
        leftX = ReadFinite(reader, "gamepad axis"),
        leftY = ReadFinite(reader, "gamepad axis"),
        rightX = ReadFinite(reader, "gamepad axis"),
        rightY = ReadFinite(reader, "gamepad axis"),
        leftTrigger = ReadFinite(reader, "gamepad trigger"),
        rightTrigger = ReadFinite(reader, "gamepad trigger"),
        buttons = reader.ReadUInt32(),
    };

    private static void WriteTouches(BinaryWriter writer, TouchContacts touches)
    {
        writer.Write((byte)touches.Count);
        for (int i = 0; i < touches.Count; i++)
        {
            writer.Write(touches[i].FingerId);
            WriteVector(writer, touches[i].Position);
        }
    }

    private static TouchContacts ReadTouches(BinaryReader reader)
    {
        var touches = new TouchContacts();
        int count = reader.ReadByte();
        for (int i = 0; i < count; i++) touches.Set(reader.ReadInt32(), ReadVector(reader, "touch position"));
        return touches;
    }
}
