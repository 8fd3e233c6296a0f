using System.Text;
using System.Text.RegularExpressions;
using Orvane.Engine.Diagnostics;

namespace Orvane.Desktop;

/// <summary>
/// Writes log lines to the terminal. Colour tags of the game's log lines ("&lt;color=green&gt;...&lt;/color&gt;") become
/// terminal colours when the output is a terminal and are removed otherwise; warnings and errors go to stderr.
/// </summary>
public static partial class ConsoleLogOutput
{
    private static readonly Dictionary<string, string> s_ansi = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "31", ["green"] = "32", ["yellow"] = "33", ["orange"] = "33", ["blue"] = "34",
        ["magenta"] = "35", ["cyan"] = "36", ["lightblue"] = "94", ["white"] = "97", ["grey"] = "90", ["gray"] = "90",
    };

    public static void Write(LogEntry entry)
    {
        var toError = entry.Level != LogLevel.Info;
        var colour = !(toError ? Console.IsErrorRedirected : Console.IsOutputRedirected);
        var text = Render(entry.Message, colour).TrimEnd();
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        (toError ? Console.Error : Console.Out).WriteLine(prefix + text);
    }

    /// <summary>The message with its colour tags turned into terminal colours, or removed.</summary>
    public static string Render(string message, bool colour)
    {
        if (!message.Contains("<color", StringComparison.Ordinal))
            return message;
        var builder = new StringBuilder(message.Length);
        var last = 0;
        foreach (Match tag in ColourTag().Matches(message))
        {
            builder.Append(message, last, tag.Index - last);
            last = tag.Index + tag.Length;
            if (!colour)
                continue;
            if (tag.Groups["close"].Success)
                builder.Append("\u001b[0m");
            else
                builder.Append("\u001b[").Append(s_ansi.GetValueOrDefault(tag.Groups["name"].Value, "0")).Append('m');
        }
        builder.Append(message, last, message.Length - last);
        return builder.ToString();
    }

    [GeneratedRegex("<color=(?<name>[#\\w]+)>|(?<close></color>)")]
    private static partial Regex ColourTag();
}
