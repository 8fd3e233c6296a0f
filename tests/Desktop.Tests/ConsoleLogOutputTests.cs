/*
 * Checks how colour markup in log messages is prepared for a console: Render turns tags into
 * escape codes or drops them, and WithoutLevelSign removes a leading coloured sign.
 */
using Orvane.Desktop;

namespace Orvane.Desktop.Tests;

public sealed class ConsoleLogOutputTests
{
    /// <summary>
    /// With colour on, green becomes code 32, while the hex colour gives only the reset code 0, as
    /// a closing tag does.
    /// </summary>
    [Theory]
    [InlineData("plain line", false, "plain line")]
    [InlineData("<color=green>☻</color>[<color=lightblue>Train</color>]: moved; 3", false, "☻[Train]: moved; 3")]
    [InlineData("<color=green>ok</color>", true, "\u001b[32mok\u001b[0m")]
    [InlineData("<color=#ff00ff>odd</color>", true, "\u001b[0modd\u001b[0m")]
    public void Colour_tags_become_terminal_colours_or_vanish(string message, bool colour, string expected)
    {
        Assert.Equal(expected, ConsoleLogOutput.Render(message, colour));
    }

    /// <summary>
    /// The last row keeps its sign because it does not open the line.
    /// </summary>
    [Theory]
    [InlineData("<color=green>\u263B</color>[<color=lightblue>Ads</color>]: ready", "[<color=lightblue>Ads</color>]: ready")]
    [InlineData("<color=yellow>\u26A0\uFE0F</color>[Hit]: no clips", "[Hit]: no clips")]
    [InlineData("<color=red><!></color>[Pad]: lost", "[Pad]: lost")]
    [InlineData("[Pad]: <color=green>\u263B</color> kept inside", "[Pad]: <color=green>\u263B</color> kept inside")]
    public void The_level_sign_at_a_lines_start_is_left_out(string message, string expected)
    {
        Assert.Equal(expected, ConsoleLogOutput.WithoutLevelSign(message));
    }
}
