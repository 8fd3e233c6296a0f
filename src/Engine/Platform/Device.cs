namespace Orvane.Engine.Platform;

/// <summary>The device the current world runs on: the desktop unless a test says otherwise.</summary>
public sealed class Device
{
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public static RuntimePlatform Current
    {
        get => PlatformServices.Get<Device>().Platform;
        set => PlatformServices.Get<Device>().Platform = value;
    }
}
