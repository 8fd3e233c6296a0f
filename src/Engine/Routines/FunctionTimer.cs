namespace Orvane.Engine.Routines;

/// <summary>Static entry to the current world's one-shot function timers.</summary>
public static class FunctionTimer
{
    public static void Create(Action action, float seconds, string? name = null) => World.Current.Timers.Create(action, seconds, name);

    public static int Stop(string name) => World.Current.Timers.Stop(name);
}
