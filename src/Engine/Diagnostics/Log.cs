/*
 * Forwards each call to the log of World.Current, looked up again every time, so once the current
 * world changes, later messages and the Enabled switch reach the new world's log.
 */
namespace Orvane.Engine.Diagnostics;

/// <summary>Static entry to the current world's log.</summary>
public static class Log
{
    public static bool Enabled
    {
        get => World.Current.Log.Enabled;
        set => World.Current.Log.Enabled = value;
    }

    public static void Info(string message, object? context = null) => World.Current.Log.Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => World.Current.Log.Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => World.Current.Log.Write(LogLevel.Error, message, context);
}
