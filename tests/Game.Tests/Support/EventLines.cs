using System.Text.Json;
using Orvane.Engine.Platform;

namespace Orvane.Game.Tests.Support;

/// <summary>Reads the lines the platform stand-ins wrote to the data folder.</summary>
public static class EventLines
{
    public static List<JsonElement> Read(GameWorld world)
    {
        var path = Path.Combine(world.Folder, PlatformEventLog.FileName);
        if (!File.Exists(path))
            return new List<JsonElement>();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>Each line as "sdk kind field=value ..." without the frame and time stamps.</summary>
    public static List<string> Summaries(GameWorld world) =>
        Read(world).Select(e => string.Join(" ", e.EnumerateObject()
            .Where(p => p.Name is not ("frame" or "time"))
            .Select(p => p.Name is "sdk" or "kind" ? p.Value.GetString() : p.Name + "=" + p.Value.GetString()))).ToList();
}
