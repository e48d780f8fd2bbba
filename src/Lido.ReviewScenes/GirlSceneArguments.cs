namespace Lido.ReviewScenes;

/// <summary>
/// What the command line asks of the girl scene: one girl (0, 1 or 2) held in one animation state. The next build
/// of the scene takes them and clears them, so a later build in the same process starts the show again.
/// </summary>
public static class GirlSceneArguments
{
    public static int? Girl { get; set; }
    public static string? Trigger { get; set; }

    public static (int? Girl, string? Trigger) Take()
    {
        var taken = (Girl, Trigger);
        Girl = null;
        Trigger = null;
        return taken;
    }
}
