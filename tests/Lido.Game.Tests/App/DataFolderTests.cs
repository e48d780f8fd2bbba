/*
 * Checks on Linux which folder DataFolder.For picks from the home and XDG paths it is given; on
 * other systems the tests return early and pass.
 */
using Lido.App;

namespace Lido.Game.Tests.App;

public class DataFolderTests
{
    /// <summary>
    /// A relative XDG path is ignored in favour of .local/share under home, so the save never
    /// depends on the working directory.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", null, "/home/ann/.local/share/lido")]
    [InlineData("/home/ann", "/data/ann", "/data/ann/lido")]
    [InlineData("/home/ann", "relative", "/home/ann/.local/share/lido")]
    public void Linux_keeps_the_save_in_the_xdg_data_folder(string home, string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DataFolder.For("", home, xdg));
    }

    [Theory]
    [InlineData("")]
    [InlineData("home")]
    public void Without_an_absolute_home_the_save_goes_to_the_temporary_folder_never_beside_the_game(string home)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(Path.Combine(Path.GetTempPath(), "lido"), DataFolder.For("", home, null));
    }
}
