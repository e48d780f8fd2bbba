namespace Lido.Engine.Sdk;

/// <summary>
/// The in-game developer panel: registered options objects shown by category, opened and closed with
/// <see cref="ToggleKey"/>. It exists only where the app enables it (development builds, or on request).
/// </summary>
public static class DeveloperPanel
{
    public const Key ToggleKey = Key.F12;

    private sealed class Registered : List<object>;

    private static Registered Containers => Scene.Owned<Registered>();

    /// <summary>Set by the app before the scene loads; off, registering does nothing and no panel is built.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Every option of every registered object, grouped by category in the order categories first appear.</summary>
    public static IReadOnlyList<DeveloperOption> Options =>
        Containers.SelectMany(DeveloperOption.Of).GroupBy(o => o.Category).SelectMany(g => g).ToList();

    /// <summary>Offers an options object in the running scene's panel; a later object of the same type takes its place.</summary>
    public static void Register(object options)
    {
        if (!Enabled) return;
        var containers = Containers;
        containers.RemoveAll(c => c.GetType() == options.GetType());
        containers.Add(options);
        if (Scene.Active is { } scene && scene.FindAll<DeveloperPanelOverlay>().Count == 0)
            scene.CreateObject("DeveloperPanel").AddComponent<DeveloperPanelOverlay>();
        Log.Info($"Developer panel: {options.GetType().Name} registered ({ToggleKey} opens it)");
    }
}
