/*
 * Forwards each read and write to the settings of whichever world is current at that moment;
 * nothing is cached here, so changing the current world changes what these properties reach.
 */
namespace Orvane.Engine.Drawing;

/// <summary>Static view of the current world's lighting settings.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => World.Current.Drawing.Settings;

    public static Color AmbientLight
    {
        get => State.AmbientLight;
        set => State.AmbientLight = value;
    }

    public static Color AmbientGroundColor
    {
        get => State.AmbientGroundColor;
        set => State.AmbientGroundColor = value;
    }

    public static Color FogColor
    {
        get => State.FogColor;
        set => State.FogColor = value;
    }
}
