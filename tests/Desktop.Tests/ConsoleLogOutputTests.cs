/*
 * Checks ConsoleLogOutput.Render on four messages: tags are stripped when colour is off, and when
 * it is on a known name becomes its escape code while "#ff00ff" becomes the reset code.
 */
using Orvane.Desktop;

namespace Orvane.Desktop.Tests;

public sealed class ConsoleLogOutputTests
{
    [Theory]
    [InlineData("plain line", false, "plain line")]
    [InlineData("<color=green>☻</color>[<color=lightblue>Train</color>]: moved; 3", false, "☻[Train]: moved; 3")]
    [InlineData("<color=green>ok</color>", true, "\u001b[32mok\u001b[0m")]
    [InlineData("<color=#ff00ff>odd</color>", true, "\u001b[0modd\u001b[0m")]
    public void Colour_tags_become_terminal_colours_or_vanish(string message, bool colour, string expected)
    {
        Assert.Equal(expected, ConsoleLogOutput.Render(message, colour));
    }
}
