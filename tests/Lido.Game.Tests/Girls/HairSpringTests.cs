/*
 * Checks the hair spring by itself, without a scene or skeleton, on a straight chain of four
 * points. Start makes the state and each Step changes it in place, pulling the chain towards the
 * rest points passed in. The rest points and lengths are shared by the tests and only read. A head
 * radius of zero leaves the head out.
 */
using System.Numerics;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Girls;

public class HairSpringTests
{
    /// <summary>
    /// The chain runs straight back from the root with 0.1 between points, so it is 0.3 long.
    /// </summary>
    private static readonly Vector3[] Rest = [new(0, 1.6f, -0.1f), new(0, 1.6f, -0.2f), new(0, 1.6f, -0.3f), new(0, 1.6f, -0.4f)];
    private static readonly float[] Lengths = HairSpring.RestLengths(Rest);

    private static HairSpringState Run(HairSpringSettings settings, int steps, Vector3 headCentre = default, float headRadius = 0)
    {
        var state = HairSpring.Start(Rest);
        for (int i = 0; i < steps; i++) HairSpring.Step(state, Rest, Lengths, settings, headCentre, headRadius, 1f / 60);
        return state;
    }

    [Fact]
    public void WithoutGravityTheChainRestsWhereTheAnimationPutsIt()
    {
        var state = Run(HairSpringSettings.Default with { Gravity = Vector3.Zero }, 30);
        for (int i = 0; i < Rest.Length; i++) Assert.True(Vector3.Distance(Rest[i], state.Positions[i]) < 1e-5f);
    }

    [Fact]
    public void LimpHairHangsDownKeepingItsLengthAndTheRootPinned()
    {
        // With no stiffness only gravity shapes the chain. After 600 steps, ten seconds, the tip
        // must be 0.25 of a possible 0.3 below the root.
        var state = Run(HairSpringSettings.Default with { Stiffness = 0 }, 600);
        Assert.Equal(Rest[0], state.Positions[0]);
        Assert.True(state.Positions[^1].Y < Rest[0].Y - 0.25f, "tip should hang below the root");
        // Lengths[i] is the distance from point i - 1 to point i, so the loop starts at 1.
        for (int i = 1; i < Rest.Length; i++)
            Assert.Equal(Lengths[i], Vector3.Distance(state.Positions[i], state.Positions[i - 1]), 3);
    }

    [Fact]
    public void HairNeverEntersTheHead()
    {
        // The nearest rest point lies 0.15 above this centre, outside the 0.12 radius, so the
        // chain starts clear and then falls onto the head.
        var head = new Vector3(0, 1.45f, -0.2f);
        var state = HairSpring.Start(Rest);
        for (int i = 0; i < 300; i++)
        {
            HairSpring.Step(state, Rest, Lengths, HairSpringSettings.Default with { Stiffness = 0 }, head, 0.12f, 1f / 60);
            Assert.All(state.Positions.Skip(1), p => Assert.True(Vector3.Distance(p, head) >= 0.12f - 1e-4f));
        }
    }

    [Fact]
    public void AStepKeepsWhereTheChainWasAndAllocatesNothing()
    {
        // These first steps get one-time set-up out of the way before the allocation count starts.
        var state = Run(HairSpringSettings.Default with { Stiffness = 0 }, 5);
        var before = state.Positions.ToArray();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // The copy made by the with expression falls inside the measured span, so it must not
        // allocate either.
        HairSpring.Step(state, Rest, Lengths, HairSpringSettings.Default with { Stiffness = 0 }, Vector3.Zero, 0, 1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Equal(before, state.Previous);
        Assert.NotEqual(before, state.Positions);
    }
}
