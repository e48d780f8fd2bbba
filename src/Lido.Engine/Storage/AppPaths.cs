namespace Lido.Engine;

/// <summary>
/// The running scene's folders (<see cref="AppFolders"/>), which its host handed it. With no scene, or a scene
/// given none, nothing the game writes outside the preference store is kept.
/// </summary>
public static class AppPaths
{
    public static AppFolders Current => Scene.Active?.Registry.Get<AppFolders>() ?? AppFolders.None;

    /// <summary>Gives the scene its run's folders; a build does this before anything else.</summary>
    public static void Use(Scene scene, AppFolders folders) => scene.Registry.Set(folders);

    /// <inheritdoc cref="AppFolders.DataFolder"/>
    public static string? DataFolder => Current.DataFolder;

    /// <inheritdoc cref="AppFolders.PicturesFolder"/>
    public static string? PicturesFolder => Current.PicturesFolder;

    /// <inheritdoc cref="AppFolders.InDataFolder"/>
    public static string? InDataFolder(params string[] parts) => Current.InDataFolder(parts);
}
