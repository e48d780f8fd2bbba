/*
 * Checks the values that float, vector and rotation curves return between, on and outside their
 * keys. Each test builds a curve from (time, value) keys and evaluates it directly, with no scene
 * or controller involved.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;

namespace Lido.Engine.Tests.Animation;

public sealed class CurveTests
{
    /// <summary>
    /// Times before the first key or after the last return that key's value. At 1.5 the curve is
    /// halfway down from 10 to 0, giving 5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5f)]
    [InlineData(3f, 0f)]
    public void Linear_curve_interpolates_and_holds_its_ends(float time, float expected) =>
        Assert.Equal(expected, FloatCurve.Linear((0, 0), (1, 10), (2, 0)).Evaluate(time), 4);

    [Fact]
    public void Hermite_curve_follows_its_tangents()
    {
        // Slope 1 at both ends reproduces the straight line; flat ends give the smoothstep shape.
        var straight = new FloatCurve(CurveInterpolation.Hermite, new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
        var eased = FloatCurve.Smooth((0, 0), (1, 1));
        Assert.Equal(0.25f, straight.Evaluate(0.25f), 4);
        // At a quarter of the way smoothstep gives 3 * 0.0625 - 2 * 0.015625 = 0.15625, well apart
        // from the straight line's 0.25.
        Assert.Equal(MathUtil.SmoothStep(0.25f), eased.Evaluate(0.25f), 4);
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 4);
    }

    [Fact]
    public void Smooth_curve_passes_through_its_middle_keys_without_a_kink()
    {
        var curve = FloatCurve.Smooth((0, 0), (1, 1), (2, 0), (4, 2));
        Assert.Equal(1f, curve.Evaluate(1f), 4);
        Assert.Equal(0f, curve.Evaluate(2f), 4);
        // The slopes just before and after the key at 2 must agree, even though its neighbours lie
        // 1 and 2 seconds away.
        float left = (curve.Evaluate(2f) - curve.Evaluate(1.999f)) / 0.001f;
        float right = (curve.Evaluate(2.001f) - curve.Evaluate(2f)) / 0.001f;
        Assert.Equal(left, right, 1);
    }

    [Fact]
    public void Rotation_curve_takes_the_short_way_even_when_a_key_is_negated()
    {
        var quarter = MathUtil.Euler(0, 90, 0);
        // A negated quaternion is the same rotation, but blending towards it without aligning the
        // signs would turn the long way round instead of passing 45 degrees.
        var curve = new QuaternionCurve((0, Quaternion.Identity), (1, Quaternion.Negate(quarter)));
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, curve.Evaluate(0.5f)), 2);
        Assert.Equal(0f, MathUtil.Angle(quarter, curve.Evaluate(2f)), 2);
    }

    [Fact]
    public void Vector_curve_interpolates_each_axis()
    {
        var linear = Vector3Curve.Linear((0, Vector3.Zero), (2, new Vector3(2, 4, -2)));
        Assert.Equal(new Vector3(1, 2, -1), linear.Evaluate(1f));
        var smooth = Vector3Curve.Smooth((0, Vector3.Zero), (1, Vector3.One));
        Assert.Equal(MathUtil.SmoothStep(0.25f), smooth.Evaluate(0.25f).Y, 4);
    }
}
