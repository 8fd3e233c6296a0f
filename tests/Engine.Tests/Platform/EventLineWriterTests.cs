/*
 * Checks that EventLineWriter appends to an existing file after dropping whatever follows its last
 * newline: "old 1\nhalf a li" keeps "old 1", and "only half" keeps nothing.
 */
using Orvane.Engine.Platform;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Platform;

public sealed class EventLineWriterTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("", "new 1\nnew 2\n")]
    [InlineData("old 1\nold 2\n", "old 1\nold 2\nnew 1\nnew 2\n")]
    [InlineData("old 1\nhalf a li", "old 1\nnew 1\nnew 2\n")]
    [InlineData("only half", "new 1\nnew 2\n")]
    public void The_file_holds_only_whole_lines_and_a_half_line_left_by_a_cut_off_run_is_dropped(string before, string after)
    {
        var path = Path.Combine(_t.Folder, "events.log");
        File.WriteAllText(path, before);
        var writer = new EventLineWriter(path);

        // Two separate flushes show that the second adds to what the first wrote instead of
        // replacing it.
        writer.Enqueue("new 1");
        writer.Flush();
        writer.Enqueue("new 2");
        writer.Flush();

        Assert.Equal(after, File.ReadAllText(path));
    }
}
