/*
 * Checks the folder that DataFolders picks for the app's data: on Linux an absolute XDG_DATA_HOME
 * wins, and a missing, empty or relative one falls back to .local/share under HOME.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Storage;

public class DataFoldersTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg")]
    [InlineData(null, "/home/baker/.local/share")]
    [InlineData("", "/home/baker/.local/share")]
    [InlineData("relative/dir", "/home/baker/.local/share")]
    public void Linux_uses_an_absolute_XDG_data_home_or_the_local_share_folder(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/baker", ["XDG_DATA_HOME"] = xdg };
        // The variables are read through the passed function, so the test needs no change to the
        // real environment.
        Assert.Equal(expected, DataFolders.PlatformRoot(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void The_default_folder_ends_with_the_app_name()
    {
        Assert.Equal("Oventide", Path.GetFileName(DataFolders.Default("Oventide")));
        Assert.True(Path.IsPathRooted(DataFolders.Default("Oventide")));
    }
}
