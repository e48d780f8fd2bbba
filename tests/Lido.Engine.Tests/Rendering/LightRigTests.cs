/*
 * Checks LightSetup's validation and mixing, and how LightRig moves between setups as the scene is
 * stepped. BlendTo sets the target, the steps carry Light towards it, and IsBlending falls when it
 * arrives. The tests look at the light at the start, in the middle and at the end of a blend,
 * where jumps or rounding would show.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Rendering;

public class LightRigTests : SceneFixture
{
    /// <summary>
    /// The key intensity must exceed Neutral's by more than 0.1, or the range checked halfway
    /// through the blend would be empty.
    /// </summary>
    private static readonly LightSetup Warm = LightSetup.Neutral with
    {
        KeyDirection = Vector3.Normalize(new Vector3(1, 0.2f, 0.5f)),
        KeyColor = new Color(1f, 0.6f, 0.4f),
        KeyIntensity = 1.2f,
        SkyAmbient = new Color(0.5f, 0.3f, 0.4f),
    };

    /// <summary>
    /// Each setup breaks a single value of Neutral, so the name in the message can come from that
    /// value alone. The cases cover a zero vector, NaN, infinity and numbers on either side of a
    /// range.
    /// </summary>
    public static TheoryData<string, LightSetup> Broken => new()
    {
        { "KeyDirection", LightSetup.Neutral with { KeyDirection = Vector3.Zero } },
        { "FillDirection", LightSetup.Neutral with { FillDirection = new Vector3(float.NaN, 1, 0) } },
        { "RimIntensity", LightSetup.Neutral with { RimIntensity = -0.1f } },
        { "KeyIntensity", LightSetup.Neutral with { KeyIntensity = LightSetup.MaxIntensity + 1 } },
        { "FillIntensity", LightSetup.Neutral with { FillIntensity = float.PositiveInfinity } },
        { "GroundAmbient", LightSetup.Neutral with { GroundAmbient = new Color(0.2f, 1.5f, 0.2f) } },
        { "RimColor", LightSetup.Neutral with { RimColor = new Color(float.NaN, 1, 1) } },
        { "ShadowSoftness", LightSetup.Neutral with { ShadowSoftness = 2f } },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_setup_that_cannot_light_names_the_value_at_fault(string field, LightSetup setup)
    {
        // Shows first that Neutral itself is valid, so the problem below stems from the changed
        // value.
        Assert.Null(LightSetup.Neutral.Problem());
        Assert.Contains(field, setup.Problem());
    }

    [Fact]
    public void A_blend_eases_from_the_current_light_and_ends_exactly_on_the_target()
    {
        var rig = Scene.CreateObject("Lights", typeof(LightRig)).GetComponent<LightRig>()!;
        rig.BlendTo(Warm, 0.3f);
        Assert.True(rig.IsBlending);
        Assert.Equal(Warm, rig.Target);

        // At 60 steps a second this is 0.15 of the 0.3 seconds, well away from both ends.
        Step(9);
        var half = rig.Light;
        Assert.InRange(half.KeyIntensity, LightSetup.Neutral.KeyIntensity + 0.05f, Warm.KeyIntensity - 0.05f);
        Assert.Equal(1f, half.KeyDirection.Length(), 4);

        // Makes 19 steps in all, one more than the 18 that 0.3 seconds takes at that rate, so
        // rounding in the summed time cannot leave the blend unfinished.
        Step(10);
        Assert.False(rig.IsBlending);
        Assert.Equal(Warm, rig.Light);
    }

    [Fact]
    public void A_new_target_mid_blend_starts_where_the_light_is_and_a_zero_time_is_at_once()
    {
        var rig = Scene.CreateObject("Lights", typeof(LightRig)).GetComponent<LightRig>()!;
        rig.BlendTo(Warm, 0.3f);
        Step(6);
        var between = rig.Light;
        rig.BlendTo(LightSetup.Neutral, 0.3f);
        // No step has run since BlendTo, so the new blend must start from the mixed light and not
        // from Warm.
        Assert.Equal(between, rig.Light);
        Step(1);
        Assert.True(MathF.Abs(rig.Light.KeyIntensity - between.KeyIntensity) < 0.05f, "no jump when the target changes");

        // With no time to spend, the target must be reached inside the call, without a step.
        rig.BlendTo(Warm, 0f);
        Assert.False(rig.IsBlending);
        Assert.Equal(Warm, rig.Light);
    }

    [Fact]
    public void Opposite_directions_turn_over_without_ever_passing_through_nothing()
    {
        var back = LightSetup.Neutral with { KeyDirection = -LightSetup.Neutral.KeyDirection };
        foreach (float t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            // Mixing opposite vectors in a straight line gives zero at t = 0.5, which has no
            // direction to normalise, so Lerp has to turn the vector instead.
            var mixed = LightSetup.Lerp(LightSetup.Neutral, back, t).KeyDirection;
            Assert.Equal(1f, mixed.Length(), 4);
        }
    }
}
