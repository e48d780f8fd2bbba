/*
 * Checks that AppPaths turns a relative data folder into a full path and treats a blank one as
 * none, in which case InDataFolder returns null too.
 */
namespace Lido.Engine.Tests.Storage;

public class AppPathsTests
{
    [Fact]
    public void The_data_folder_is_kept_as_a_full_path_and_a_blank_one_means_none()
    {
        // DataFolder is static, so the earlier value is put back in the finally block even when an
        // assertion fails.
        var before = AppPaths.DataFolder;
        try
        {
            AppPaths.DataFolder = "relative/data";
            Assert.Equal(Path.GetFullPath("relative/data"), AppPaths.DataFolder);
            Assert.Equal(Path.Combine(Path.GetFullPath("relative/data"), "screenshots", "Claim.png"), AppPaths.InDataFolder("screenshots", "Claim.png"));

            AppPaths.DataFolder = "  ";
            Assert.Null(AppPaths.DataFolder);
            Assert.Null(AppPaths.InDataFolder("screenshots"));
        }
        finally
        {
            AppPaths.DataFolder = before;
        }
    }
}
