using System.Numerics;
using Lido.Assets.Backdrops;
using Lido.Engine;

namespace Lido.Content.Backdrops;

/// <summary>
/// The light each backdrop puts on the girl, and the ground she stands on there. Directions point from her toward
/// the light; the camera looks at her from +Z. Grounds are the picture's own floor; none where her feet come over
/// water, grass or a far deck, so only her shadow shows.
/// </summary>
public static class BackdropLights
{
    /// <summary>The photo studio's soft warm light, and the light of the dressing screens.</summary>
    public static readonly LightSetup Studio = new(
        KeyDirection: Dir(0.5f, 0.8f, 0.9f), KeyColor: Rgb(1f, 0.95f, 0.88f), KeyIntensity: 0.68f,
        FillDirection: Dir(-0.8f, 0.25f, 0.7f), FillColor: Rgb(0.84f, 0.88f, 1f), FillIntensity: 0.26f,
        RimDirection: Dir(-0.2f, 0.6f, -1f), RimColor: Rgb(1f, 0.92f, 0.86f), RimIntensity: 0.45f,
        SkyAmbient: Rgb(0.31f, 0.29f, 0.33f), GroundAmbient: Rgb(0.29f, 0.27f, 0.31f), ShadowSoftness: 0.9f);

    private static readonly Dictionary<string, (LightSetup Light, Color? Ground)> Sheet = new()
    {
        // High sun, white and crisp; warm bounce off the sand.
        ["BeachNoon"] = (new LightSetup(
            KeyDirection: Dir(0.35f, 1f, 0.55f), KeyColor: Rgb(1f, 0.99f, 0.95f), KeyIntensity: 0.74f,
            FillDirection: Dir(-0.8f, 0.3f, 0.6f), FillColor: Rgb(0.85f, 0.92f, 1f), FillIntensity: 0.28f,
            RimDirection: Dir(0.2f, 0.7f, -1f), RimColor: Rgb(1f, 1f, 0.96f), RimIntensity: 0.35f,
            SkyAmbient: Rgb(0.33f, 0.36f, 0.42f), GroundAmbient: Rgb(0.4f, 0.35f, 0.28f), ShadowSoftness: 0.55f),
            null),
        // The sun low and golden from the side, a pink glow behind her.
        ["Sunset"] = (new LightSetup(
            KeyDirection: Dir(0.85f, 0.22f, 0.6f), KeyColor: Rgb(1f, 0.7f, 0.45f), KeyIntensity: 0.78f,
            FillDirection: Dir(-0.8f, 0.3f, 0.6f), FillColor: Rgb(0.62f, 0.52f, 0.9f), FillIntensity: 0.26f,
            RimDirection: Dir(-0.3f, 0.35f, -1f), RimColor: Rgb(1f, 0.5f, 0.72f), RimIntensity: 0.95f,
            SkyAmbient: Rgb(0.36f, 0.25f, 0.36f), GroundAmbient: Rgb(0.32f, 0.2f, 0.27f), ShadowSoftness: 1f),
            null),
        // Bright and clean, with blue light bouncing up off the water.
        ["Pool"] = (new LightSetup(
            KeyDirection: Dir(0.45f, 0.9f, 0.65f), KeyColor: Rgb(1f, 0.96f, 0.9f), KeyIntensity: 0.72f,
            FillDirection: Dir(-0.8f, 0.15f, 0.65f), FillColor: Rgb(0.8f, 0.9f, 1f), FillIntensity: 0.22f,
            RimDirection: Dir(0.1f, 0.5f, -1f), RimColor: Rgb(0.75f, 0.93f, 1f), RimIntensity: 0.5f,
            SkyAmbient: Rgb(0.33f, 0.31f, 0.33f), GroundAmbient: Rgb(0.2f, 0.28f, 0.38f), ShadowSoftness: 0.65f),
            null),
        // Dappled shade under the palms: softer, a little green from the leaves.
        ["PalmGarden"] = (new LightSetup(
            KeyDirection: Dir(0.4f, 0.85f, 0.6f), KeyColor: Rgb(1f, 0.96f, 0.86f), KeyIntensity: 0.66f,
            FillDirection: Dir(-0.8f, 0.3f, 0.6f), FillColor: Rgb(0.88f, 0.96f, 0.88f), FillIntensity: 0.24f,
            RimDirection: Dir(-0.2f, 0.6f, -1f), RimColor: Rgb(1f, 0.96f, 0.76f), RimIntensity: 0.5f,
            SkyAmbient: Rgb(0.33f, 0.33f, 0.31f), GroundAmbient: Rgb(0.27f, 0.31f, 0.25f), ShadowSoftness: 0.85f),
            null),
        // Open sea light, warm off the teak deck.
        ["YachtDeck"] = (new LightSetup(
            KeyDirection: Dir(0.6f, 0.85f, 0.5f), KeyColor: Rgb(1f, 0.97f, 0.92f), KeyIntensity: 0.74f,
            FillDirection: Dir(-0.8f, 0.3f, 0.6f), FillColor: Rgb(0.78f, 0.9f, 1f), FillIntensity: 0.3f,
            RimDirection: Dir(0.1f, 0.6f, -1f), RimColor: Rgb(1f, 1f, 1f), RimIntensity: 0.45f,
            SkyAmbient: Rgb(0.34f, 0.38f, 0.45f), GroundAmbient: Rgb(0.4f, 0.31f, 0.22f), ShadowSoftness: 0.6f),
            null),
        // Cool moonlight, magenta neon from one side and warm lamplight behind.
        ["NightLights"] = (new LightSetup(
            KeyDirection: Dir(0.5f, 0.7f, 0.8f), KeyColor: Rgb(0.72f, 0.8f, 1f), KeyIntensity: 0.58f,
            FillDirection: Dir(-0.9f, 0.2f, 0.5f), FillColor: Rgb(1f, 0.4f, 0.78f), FillIntensity: 0.24f,
            RimDirection: Dir(0.3f, 0.4f, -1f), RimColor: Rgb(1f, 0.76f, 0.4f), RimIntensity: 0.85f,
            SkyAmbient: Rgb(0.22f, 0.23f, 0.36f), GroundAmbient: Rgb(0.22f, 0.15f, 0.28f), ShadowSoftness: 1f),
            Rgb(0.36f, 0.25f, 0.48f)),
        ["Studio"] = (Studio, Rgb(0.86f, 0.82f, 0.84f)),
        // Tropical sun with turquoise bounce off the shallows.
        ["TropicalLagoon"] = (new LightSetup(
            KeyDirection: Dir(0.5f, 0.9f, 0.6f), KeyColor: Rgb(1f, 0.97f, 0.9f), KeyIntensity: 0.74f,
            FillDirection: Dir(-0.8f, 0.25f, 0.6f), FillColor: Rgb(0.86f, 0.95f, 0.95f), FillIntensity: 0.24f,
            RimDirection: Dir(0.2f, 0.6f, -1f), RimColor: Rgb(0.85f, 1f, 0.95f), RimIntensity: 0.45f,
            SkyAmbient: Rgb(0.33f, 0.32f, 0.33f), GroundAmbient: Rgb(0.22f, 0.32f, 0.33f), ShadowSoftness: 0.65f),
            null),
    };

    /// <summary>Each backdrop's look in the backdrop screen's order; a backdrop missing from the sheet has no light rig.</summary>
    public static BackdropLight.Backdrop[] ForBackdrops() =>
        BackdropArt.Names.Select(name => Sheet.TryGetValue(name, out var look)
            ? new BackdropLight.Backdrop(name, look.Light, look.Ground)
            : new BackdropLight.Backdrop(name, null, null)).ToArray();

    private static Vector3 Dir(float x, float y, float z) => Vector3.Normalize(new Vector3(x, y, z));

    private static Color Rgb(float r, float g, float b) => new(r, g, b);
}
