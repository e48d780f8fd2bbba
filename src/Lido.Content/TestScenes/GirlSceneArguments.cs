namespace Lido.Content.TestScenes;

/// <summary>What the command line asks of the girl scene: one girl (0, 1 or 2) held in one animation state.</summary>
public static class GirlSceneArguments
{
    public static int? Girl { get; set; }
    public static string? Trigger { get; set; }
}
