/*
 * Checks how the light on the girl and the podium under her follow the picture on a backdrop quad.
 * The constructor builds a small scene with five pictures and a light entry of the same name for
 * each, two of them deliberately unusable. Show swaps the quad's picture and steps one frame,
 * after which the light has picked its target and begins to ease towards it. The last chosen
 * backdrop is a static number, so it is reset before and after each test.
 */
using Lido.Engine;
using Lido.Engine.Hosting;

namespace Lido.Game.Tests.Stages;

/// <summary>The girl's light and podium following a backdrop quad of five small pictures, the fourth being the default.</summary>
public sealed class BackdropLightTests : IDisposable
{
    private static readonly LightSetup Studio = LightSetup.Neutral;
    private static readonly LightSetup Sunset = LightSetup.Neutral with { KeyColor = new Color(1f, 0.6f, 0.4f), KeyIntensity = 0.8f };
    private static readonly LightSetup Night = LightSetup.Neutral with { KeyColor = new Color(0.6f, 0.7f, 1f), KeyIntensity = 0.4f };
    private static readonly Color Sand = new(0.9f, 0.8f, 0.6f);

    /// <summary>
    /// The position is the backdrop number used in the tests: 0 is Sunset, 2 is Night and 3 is
    /// Plain, the one on the quad at the start.
    /// </summary>
    private readonly Texture2D[] _pictures = [new(4, 4, "Sunset"), new(4, 4, "Broken"), new(4, 4, "Night"), new(4, 4, "Plain"), new(4, 4, "Bare")];
    private readonly HeadlessHost _host;
    private MeshRenderer _quad = null!;
    private BackdropLight _light = null!;
    private MeshRenderer _podium = null!;

    public BackdropLightTests()
    {
        ScaledBG.BgNumber = -1;
        _host = new HeadlessHost("light", scene =>
        {
            var quad = scene.CreateObject("Backdrop");
            _quad = quad.AddComponent<MeshRenderer>();
            _quad.SharedMaterial = new Material(ShaderKind.Unlit) { MainTexture = _pictures[3] };
            var picture = quad.AddComponent<ScaledBG>();
            picture.SetTextures(_pictures);

            _podium = scene.CreateObject("Podium").AddComponent<MeshRenderer>();
            _podium.SharedMaterial = new Material(ShaderKind.Lit);
            var shadow = scene.CreateObject("Shadow").AddComponent<BlobShadow>();
            shadow.SharedMaterial = new Material(ShaderKind.BlobShadow);
            var lights = scene.CreateObject("Lights", typeof(LightRig), typeof(BackdropLight));
            _light = lights.GetComponent<BackdropLight>()!;
            // Each entry holds a name, a light and a ground colour. A null ground hides the
            // podium, as for Sunset. Broken has a key intensity out of range and Bare has no
            // light, so both must fall back to the studio light.
            _light.Wire(lights.GetComponent<LightRig>()!, Studio,
            [
                new("Sunset", Sunset, null),
                new("Broken", Sunset with { KeyIntensity = 9f }, Sand),
                new("Night", Night, Sand),
                new("Plain", Studio, Sand),
                new("Bare", null, Sand),
            ], _podium, shadow);
            _light.Follow(picture);
        });
        _host.Step();
    }

    private LightRig Rig => _light.Rig!;

    /// <summary>
    /// The frame after the swap is needed because the light notices the new picture while stepping.
    /// </summary>
    private void Show(int picture)
    {
        _quad.Material!.MainTexture = _pictures[picture];
        _host.Step();
    }

    [Fact]
    public void A_new_picture_eases_her_into_its_light_over_three_tenths_of_a_second_and_sets_her_ground()
    {
        Show(2);
        Assert.Equal(2, _light.LitBackdrop);
        // The target changes at once, while the light itself only moves towards it.
        Assert.Equal(Night, Rig.Target);
        Assert.True(_podium.SceneObject.ActiveSelf);
        Assert.Equal(Sand, _podium.SharedMaterial!.Color);

        // Halfway through the 0.3 seconds the intensity must lie clearly between the two lights.
        // The next 0.2 seconds bring the total to 0.35, past the end, so the light must equal
        // Night exactly.
        _host.StepSeconds(0.15f);
        Assert.InRange(Rig.Light.KeyIntensity, Night.KeyIntensity + 0.05f, Studio.KeyIntensity - 0.05f);
        _host.StepSeconds(0.2f);
        Assert.Equal(Night, Rig.Light);

        Show(0);
        Assert.False(_podium.SceneObject.ActiveSelf, "over water she stands on her shadow only");
    }

    [Fact]
    public void A_backdrop_without_a_rig_or_with_a_value_out_of_range_gets_the_studio_light_and_one_warning()
    {
        using var log = Log.Capture();
        // Starts from Sunset, so arriving at the studio light is a real change.
        Show(0);
        _host.StepSeconds(0.4f);
        // Each unusable backdrop is shown twice, so a warning repeated on the second visit would
        // break the single-message checks below.
        foreach (int broken in new[] { 1, 4, 1, 4 })
        {
            Show(broken);
            _host.StepSeconds(0.4f);
            Assert.Equal(Studio, Rig.Light);
        }
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Broken") && m.Contains("KeyIntensity"));
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Bare") && m.Contains("no light rig"));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(-1, 0)] // never chosen: the backdrop screen's first
    [InlineData(2, 2)] // the last one chosen, on a day that has not chosen yet
    [InlineData(7, 0)] // a stored number that is no backdrop
    public void The_preview_before_the_studio_picture_lights_her_by_the_last_choice(int stored, int lit)
    {
        // Only the stored number changes; the quad keeps picture 3, so any other lit backdrop
        // comes from the preview.
        ScaledBG.BgNumber = stored;
        _light.Preview = true;
        _host.Step();
        Assert.Equal(lit, _light.LitBackdrop);
        // Sunset has no ground and would hide the podium if the preview changed it too, so the
        // cases lit by 0 are the telling ones.
        Assert.True(_podium.SceneObject.ActiveSelf, "the preview changes her light, not the ground behind her");

        _light.Preview = false;
        _host.Step();
        // Without the preview the light goes back to the picture on the quad.
        Assert.Equal(3, _light.LitBackdrop);
    }

    [Fact]
    public void The_preview_takes_the_days_own_choice_over_the_stored_one_and_a_pinned_backdrop_over_both()
    {
        ScaledBG.BgNumber = 2;
        // A picture other than the default on the quad counts as the day's own choice, so 0 must
        // win over the stored 2.
        Show(0);
        _light.Preview = true;
        _host.Step();
        Assert.Equal(0, _light.LitBackdrop);

        // The unpinned result was 0 with the same stored number, so 2 now comes from the pin.
        _light.Pinned = 2;
        _host.Step();
        Assert.Equal(2, _light.LitBackdrop);
    }

    [Fact]
    public void Switched_on_again_it_shows_its_light_at_once_rather_than_easing_in()
    {
        Show(2);
        // Lets the light settle on Night first. The picture then changes while the light is off,
        // so it cannot follow along.
        _host.StepSeconds(0.4f);
        _light.SceneObject.SetActive(false);
        _quad.Material!.MainTexture = _pictures[0];
        _light.SceneObject.SetActive(true);
        _host.Step();
        // Only one frame has passed since it was switched on; an ease from Night would still be on
        // its way.
        Assert.Equal(Sunset, Rig.Light);
    }

    public void Dispose()
    {
        _host.Dispose();
        ScaledBG.BgNumber = -1;
    }
}
