using Orvane.Engine.Storage;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Storage;

/// <summary>The download folder as the desktop's user-dirs.dirs names it, read from the file and never run.</summary>
public sealed class UserFoldersTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private const string Home = "/home/tester";

    [Theory]
    [InlineData("XDG_DOWNLOAD_DIR=\"$HOME/Downloads\"", "/home/tester/Downloads")]
    [InlineData("# written by the desktop\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_DOWNLOAD_DIR=\"$HOME/Téléchargements\"  \n", "/home/tester/Téléchargements")]
    [InlineData("XDG_DOWNLOAD_DIR=\"/data/incoming/\"", "/data/incoming")]
    [InlineData("XDG_DOWNLOAD_DIR=\"$HOME\"", "/home/tester")]
    [InlineData("XDG_DOWNLOAD_DIR=\"$HOME/My \\\"Files\\\"\"", "/home/tester/My \"Files\"")]
    [InlineData("XDG_DOWNLOAD_DIR=\"$HOME/first\"\nXDG_DOWNLOAD_DIR=\"$HOME/second\"", "/home/tester/second")]
    // Forms the desktop never writes name nothing: a shell would expand them, this reader does not run them.
    [InlineData("XDG_DOWNLOAD_DIR=\"relative/path\"", null)]
    [InlineData("XDG_DOWNLOAD_DIR=$HOME/unquoted", null)]
    [InlineData("XDG_DOWNLOAD_DIR=\"$(echo elsewhere)\"", null)]
    [InlineData("XDG_DOWNLOAD_DIR=\"$HOME/open", null)]
    [InlineData("#XDG_DOWNLOAD_DIR=\"$HOME/commented\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/Documents\"", null)]
    public void The_last_download_line_of_the_desktop_form_names_the_folder(string userDirs, string? expected)
    {
        Assert.Equal(expected, UserFolders.DownloadsIn(userDirs, Home));
    }

    [Fact]
    public void The_file_in_the_config_home_is_read_and_without_one_the_home_folders_Downloads_is_used()
    {
        var config = Directory.CreateDirectory(Path.Combine(_t.Folder, "config")).FullName;
        var home = Directory.CreateDirectory(Path.Combine(_t.Folder, "home")).FullName;
        Assert.Equal(Path.Combine(home, "Downloads"), UserFolders.Downloads(home, config));

        File.WriteAllText(Path.Combine(config, UserFolders.UserDirsFileName), "XDG_DOWNLOAD_DIR=\"$HOME/Incoming\"\n");
        Assert.Equal(Path.Combine(home, "Incoming"), UserFolders.Downloads(home, config));

        // A config home that is not a rooted path is ignored, as the desktop ignores it: ~/.config is read instead.
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        File.WriteAllText(Path.Combine(home, ".config", UserFolders.UserDirsFileName), "XDG_DOWNLOAD_DIR=\"$HOME/Dot\"\n");
        Assert.Equal(Path.Combine(home, "Dot"), UserFolders.Downloads(home, "relative"));
        Assert.Equal(Path.Combine(home, "Dot"), UserFolders.Downloads(home, null));
    }
}
