/*
 * Builds one rich-text console line per call: the level methods pick an engine log function and a
 * coloured sign, then pass both to DoLog, which assembles and sends the text.
 */
using Orvane.Engine;
using Orvane.Engine.Diagnostics;

namespace ORVANE;

/// <summary>Coloured, tagged log lines: a sign, the object's name in brackets, then the message parts.</summary>
public static class PimloLogger
{
    public static void Log(EngineObject? myObj, params object?[] msg) => DoLog(Orvane.Engine.Diagnostics.Log.Info, "", myObj, msg);

    public static void LogSuccess(EngineObject? myObj, params object?[] msg) =>
        DoLog(Orvane.Engine.Diagnostics.Log.Info, Color("☻", "green"), myObj, msg);

    public static void LogWarning(EngineObject? myObj, params object?[] msg) =>
        DoLog(Orvane.Engine.Diagnostics.Log.Warning, Color("\u26A0\uFE0F", "yellow"), myObj, msg);

    public static void LogError(EngineObject? myObj, params object?[] msg) =>
        DoLog(Orvane.Engine.Diagnostics.Log.Error, Color("<!>", "red"), myObj, msg);

    /// <summary>Rich-text markup that the console shows in colour.</summary>
    public static string Color(string myStr, string color) => "<color=" + color + ">" + myStr + "</color>";

    public static void DoLog(Action<string, object?> logFunction, string prefix, EngineObject? myObj, params object?[] msg)
    {
        // A missing object still logs, under the name "NullObject", because Name is read only
        // after Exists() succeeds.
        var name = myObj.Exists() ? myObj!.Name : "NullObject";
        // Parts "hp" and 3 from an object named Train end as "[Train]: hp; 3", the name in light
        // blue; a null part leaves an empty slot.
        var line = prefix + "[" + Color(name, "lightblue") + "]: " + string.Join("; ", msg) + "\n ";
        logFunction(line, myObj);
    }
}
