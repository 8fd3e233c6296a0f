/*
 * Inspects the start information built for opening a link, without starting anything, so every
 * platform's case runs on any machine.
 */
namespace Orvane.Desktop.Tests;

public sealed class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    public void The_link_goes_to_the_desktop_s_opener_as_one_argument_and_no_shell_reads_it(bool windows, bool macOS, string program)
    {
        // Spaces, a semicolon and $( ) would split or run if a shell read them.
        var uri = new Uri("https://example.org/a b;rm -rf ~&x=$(id)");
        var info = DesktopUrlOpener.StartInfoFor(uri, windows, macOS);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(uri.AbsoluteUri, Assert.Single(info.ArgumentList));
        // Process.Start refuses information that fills both Arguments and ArgumentList.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_link_itself_is_handed_to_the_shell_s_file_association()
    {
        var uri = new Uri("https://example.org/privacy");
        var info = DesktopUrlOpener.StartInfoFor(uri, windows: true, macOS: false);
        Assert.Equal(uri.AbsoluteUri, info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }
}
