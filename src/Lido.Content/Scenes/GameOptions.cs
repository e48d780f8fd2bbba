using Lido.Engine;
using Lido.Engine.Sdk;

namespace Lido.Content.Scenes;

/// <summary>
/// What the app hands every scene it builds: where the player's files go, how the run behaves (its seed, the ad
/// service, the developer panel) and what the command line asks of a review scene (a girl, an animation state, an outfit, a tab, a backdrop and its light).
/// </summary>
public sealed record GameOptions
{
    public static GameOptions Default { get; } = new();

    /// <summary>The data and pictures folders; none keeps nothing outside the preference store.</summary>
    public AppFolders Folders { get; init; } = AppFolders.None;

    /// <summary>Seeds the scene's random generator, so the same seed, save and frames give the same run.</summary>
    public int? Seed { get; init; }

    public AdServiceSettings Ads { get; init; } = AdServiceSettings.Default;

    public bool DeveloperPanel { get; init; }

    /// <summary>The review scenes' girl (0, 1 or 2) and the animation state she holds.</summary>
    public int? Girl { get; init; }
    public string? Trigger { get; init; }

    /// <summary>What the wardrobe scene shows, as "key=value" pairs separated by commas.</summary>
    public string? Outfit { get; init; }

    /// <summary>The tab the swimsuit scene opens on (its title, such as "Rings"); the first when null.</summary>
    public string? Tab { get; init; }

    /// <summary>The backdrop behind the photo scene's girl, and the backdrop whose light the girl, wardrobe and swimsuit scenes give her (numbers as the backdrop screen counts them).</summary>
    public int? Backdrop { get; init; }
    public int? Light { get; init; }

    /// <summary>Gives the scene the run's folders, seed and services' settings; a build does this before anything else.</summary>
    public void ApplyTo(Scene scene)
    {
        AppPaths.Use(scene, Folders);
        if (Seed is { } seed) scene.SeedRandom(seed);
        AdMediation.Settings = Ads;
        Engine.Sdk.DeveloperPanel.Enabled = DeveloperPanel;
    }
}
