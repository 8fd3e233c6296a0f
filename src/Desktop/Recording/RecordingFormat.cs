namespace Orvane.Desktop.Recording;

/// <summary>
/// The layout of a recording file. Everything is little-endian; a string is a u16 byte count and UTF-8 bytes.
/// <code>
/// header   "ORVR"                  4 bytes, the file's mark
///          format version          u16 (<see cref="Version"/>)
///          program version         string; a replay needs the same program that recorded
///          seed                    i32
///          option count, options   u16, then name and value strings (start scene, showcase crowd, developer aids)
///          file count, files       u16, then per file: relative path (string, '/' separated), i32 length, bytes:
///                                  the data folder as it was when the recording began (the saved game)
/// records  each starts with a tag byte:
///          'F' a frame             u8 flags, f32 frame time, then the parts the flags name, in flag order:
///                                  keys 16 bytes (bit n = key n held), pointer 2 x f32, buttons u8 (bit n = button n),
///                                  wheel f32, typed u16 count and u16 characters, gamepad u8 connected and 2 x f32,
///                                  screen 2 x i32 and f32 dots per inch, paused u8
///                                  (keys, pointer, buttons, gamepad, screen and paused only when they changed)
///          'H' a state hash        i32 frame number, u64 hash of the game state after that frame
///          'E' the end             i32 frame count, u64 hash of the game state after the last frame
/// trailer  SHA-256 of every byte before it, 32 bytes
/// </code>
/// A file cut short has no trailer, and any changed byte fails the checksum: both are refused as damaged.
/// </summary>
public static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "ORVR"u8;

    public const ushort Version = 1;

    /// <summary>A state hash is written after every this many frames.</summary>
    public const int HashInterval = 600;

    public const int ChecksumLength = 32;

    /// <summary>The most the recorded data folder may hold; a saved game is a few kilobytes.</summary>
    public const long MaxFolderBytes = 16L * 1024 * 1024;

    /// <summary>The largest recording read back: days of play at a few bytes a frame, the saved game included.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    public const byte FrameTag = (byte)'F';
    public const byte HashTag = (byte)'H';
    public const byte EndTag = (byte)'E';

    public const byte KeysChanged = 1 << 0;
    public const byte PointerChanged = 1 << 1;
    public const byte ButtonsChanged = 1 << 2;
    public const byte HasWheel = 1 << 3;
    public const byte HasTyped = 1 << 4;
    public const byte GamepadChanged = 1 << 5;
    public const byte ScreenChanged = 1 << 6;
    public const byte PausedChanged = 1 << 7;

    public const string SceneOption = "scene";
    public const string ShowcaseCrowdOption = "showcase-crowd";
    public const string DeveloperOption = "developer";
    public const string NoAdsOption = "no-ads";
}
