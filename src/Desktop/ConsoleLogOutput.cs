using System.Text;
using System.Text.RegularExpressions;
using Orvane.Engine.Diagnostics;

namespace Orvane.Desktop;

/// <summary>
/// Writes log lines to the terminal. Colour tags of the game's log lines ("&lt;color=green&gt;...&lt;/color&gt;") become
/// terminal colours when the output is a terminal and are removed otherwise; warnings and errors go to stderr.
/// A player's terminal gets the warnings and errors only (<see cref="WriteProblems"/>); the information lines are
/// for a developer who asks for them (<see cref="Write"/>).
/// </summary>
public static partial class ConsoleLogOutput
{
    private static readonly Dictionary<string, string> s_ansi = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "31", ["green"] = "32", ["yellow"] = "33", ["orange"] = "33", ["blue"] = "34",
        ["magenta"] = "35", ["cyan"] = "36", ["lightblue"] = "94", ["white"] = "97", ["grey"] = "90", ["gray"] = "90",
    };

    /// <summary>
    /// The game's log marks each line with a small picture of its level; a terminal says the level in words (or not
    /// at all for information), where such a picture shows as a stray glyph.
    /// </summary>
    private static readonly string[] s_levelSigns =
    [
        "<color=green>\u263B</color>", "<color=yellow>\u26A0\uFE0F</color>", "<color=red><!></color>",
    ];

    /// <summary>Every line, information included.</summary>
    public static void Write(LogEntry entry)
    {
        var toError = entry.Level != LogLevel.Info;
        var colour = !(toError ? Console.IsErrorRedirected : Console.IsOutputRedirected);
        var text = Render(WithoutLevelSign(entry.Message), colour).TrimEnd();
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        (toError ? Console.Error : Console.Out).WriteLine(prefix + text);
    }

    /// <summary>Warnings and errors only.</summary>
    public static void WriteProblems(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info)
            Write(entry);
    }

    /// <summary>The message without the level's picture at its start.</summary>
    public static string WithoutLevelSign(string message)
    {
        foreach (var sign in s_levelSigns)
        {
            if (message.StartsWith(sign, StringComparison.Ordinal))
                return message[sign.Length..];
        }
        return message;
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
