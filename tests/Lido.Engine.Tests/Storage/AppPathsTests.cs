/*
 * Checks how folder settings become full paths, and that AppPaths answers from the folders given
 * to the current scene. Without a scene, or with a scene that was given none, the data folder is
 * null.
 */
using Lido.Engine.Hosting;

namespace Lido.Engine.Tests.Storage;

public class AppPathsTests
{
    [Fact]
    public void The_data_folder_is_kept_as_a_full_path_and_a_blank_one_means_none()
    {
        // Both relative paths are resolved against the current directory, including the one
        // supplied by a delegate.
        var folders = new AppFolders("relative/data", () => "relative/pictures");
        Assert.Equal(Path.GetFullPath("relative/data"), folders.DataFolder);
        Assert.Equal(Path.GetFullPath("relative/pictures"), folders.PicturesFolder);
        Assert.Equal(Path.Combine(Path.GetFullPath("relative/data"), "screenshots", "Claim.png"), folders.InDataFolder("screenshots", "Claim.png"));

        var none = new AppFolders("  ", () => null);
        Assert.Null(none.DataFolder);
        Assert.Null(none.PicturesFolder);
        // Without a data folder the result is null, not a path made from the remaining parts.
        Assert.Null(none.InDataFolder("screenshots"));
    }

    [Fact]
    public void Each_scene_reads_the_folders_its_host_handed_it_and_no_scene_has_none()
    {
        Assert.Null(AppPaths.DataFolder);
        var folders = AppFolders.Within(Path.GetFullPath("scene-data"));
        using (new HeadlessHost("folders", scene => AppPaths.Use(scene, folders)))
        {
            Assert.Equal(folders.DataFolder, AppPaths.DataFolder);
            Assert.Equal(Path.Combine(folders.DataFolder!, "pictures"), AppPaths.PicturesFolder);
        }

        // Built after the first host is disposed and given no folders, so a value left over from
        // that scene would show here.
        using var other = new HeadlessHost("no folders", _ => { });
        Assert.Null(AppPaths.DataFolder);
    }
}
