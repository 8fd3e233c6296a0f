/*
 * Decodes frame records, one per call, into a RawInput that is updated in place. RecordingFile
 * runs one instance over the records to check them, and ReplayPlayer runs another to play them.
 * Fields must be read in the order RecordingWriter puts them, and frames in sequence from the
 * first, since most values persist until a later record changes them.
 */
using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Recording;

/// <summary>The state one frame record leaves: a record names only what changed, so values carry over from the frames before.</summary>
public sealed class ReplayFrame
{
    /// <summary>
    /// The same object after every Read; a caller that wants to keep a frame must copy it.
    /// </summary>
    public RawInput Raw { get; } = new();

    public float DeltaTime { get; private set; }

    // The first frame names the screen; one that does not would hand the game a screen of no size.
    private bool _screenRead;

    /// <summary>Reads one frame record after its tag.</summary>
    public void Read(RecordingReader reader)
    {
        var flags = reader.Byte();
        DeltaTime = reader.Float();
        // NaN is not below zero, so IsFinite is what catches it; a time of zero passes.
        if (DeltaTime < 0f || !float.IsFinite(DeltaTime))
            throw new RecordingException($"it is damaged: a frame time of {DeltaTime} near byte {reader.Position}.");
        if ((flags & RecordingFormat.KeysChanged) != 0)
        {
            var bits = reader.Bytes(16);
            // Key n is bit n & 7 of byte n >> 3: key 10 is bit 2 of byte 1. Sixteen bytes cover at
            // most 128 keys.
            for (var i = 0; i < Raw.Keys.Length; i++)
                Raw.Keys[i] = (bits[i >> 3] & (1 << (i & 7))) != 0;
        }
        if ((flags & RecordingFormat.PointerChanged) != 0)
            Raw.Pointer = new Vector2(reader.Float(), reader.Float());
        if ((flags & RecordingFormat.ButtonsChanged) != 0)
        {
            var bits = reader.Byte();
            for (var i = 0; i < Raw.Buttons.Length; i++)
                Raw.Buttons[i] = (bits & (1 << i)) != 0;
        }
        // Wheel and typed text belong to a single frame, so a missing flag means none, not the
        // previous value.
        Raw.Wheel = (flags & RecordingFormat.HasWheel) != 0 ? reader.Float() : 0f;
        Raw.Typed.Clear();
        if ((flags & RecordingFormat.HasTyped) != 0)
        {
            for (int i = 0, n = reader.UShort(); i < n; i++)
                Raw.Typed.Add((char)reader.UShort());
        }
        if ((flags & RecordingFormat.GamepadChanged) != 0)
        {
            Raw.GamepadConnected = reader.Byte() != 0;
            Raw.GamepadStick = new Vector2(reader.Float(), reader.Float());
        }
        if ((flags & RecordingFormat.ScreenChanged) != 0)
        {
            Raw.ScreenWidth = reader.Int();
            Raw.ScreenHeight = reader.Int();
            Raw.ScreenDpi = reader.Float();
            if (Raw.ScreenWidth <= 0 || Raw.ScreenHeight <= 0)
                throw new RecordingException($"it is damaged: a screen of {Raw.ScreenWidth} x {Raw.ScreenHeight} near byte {reader.Position}.");
            // Written as a negated comparison so that NaN fails it too.
            if (!(Raw.ScreenDpi > 0f) || !float.IsFinite(Raw.ScreenDpi))
                throw new RecordingException($"it is damaged: a screen of {Raw.ScreenDpi} pixels per inch near byte {reader.Position}.");
        }
        if ((flags & RecordingFormat.PausedChanged) != 0)
            Raw.Paused = reader.Byte() != 0;
        // Stays true once set, so later frames may leave the screen out.
        _screenRead |= (flags & RecordingFormat.ScreenChanged) != 0;
        if (!_screenRead)
            throw new RecordingException($"it is damaged: its first frame names no screen (near byte {reader.Position}).");
        // Checked after the values are stored, so Raw is already altered when this throws.
        if (!float.IsFinite(Raw.Pointer.X) || !float.IsFinite(Raw.Pointer.Y) || !float.IsFinite(Raw.Wheel)
            || !float.IsFinite(Raw.GamepadStick.X) || !float.IsFinite(Raw.GamepadStick.Y))
            throw new RecordingException($"it is damaged: an input that is not a finite number near byte {reader.Position}.");
    }
}
