namespace Orvane.Engine.Platform;

/// <summary>
/// The haptic feedback package. The desktop has no motor: playing does nothing but is recorded, so tests can
/// see what the game asked for.
/// </summary>
public sealed class Haptics
{
    private const int MaxRecorded = 256;

    private readonly World _world;
    private readonly List<HapticEvent> _played = new();

    public Haptics(World world)
    {
        _world = world;
    }

    /// <summary>The global switch; while off, nothing is played or recorded.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The latest haptics played, oldest first, at most 256.</summary>
    public IReadOnlyList<HapticEvent> Played => _played;

    public static bool HapticsEnabled
    {
        get => PlatformServices.Get<Haptics>().Enabled;
        set => PlatformServices.Get<Haptics>().Enabled = value;
    }

    public static void Play(HapticTypes type, bool defaultToRegularVibrate = false, bool allowRumble = true) =>
        PlatformServices.Get<Haptics>().Record(type, defaultToRegularVibrate, allowRumble);

    private void Record(HapticTypes type, bool defaultToRegularVibrate, bool allowRumble)
    {
        if (!Enabled || type == HapticTypes.None)
            return;
        if (_played.Count == MaxRecorded)
            _played.RemoveAt(0);
        _played.Add(new HapticEvent(type, defaultToRegularVibrate, allowRumble, _world.Time.FrameCount));
    }
}
