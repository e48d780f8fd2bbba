/*
 * Checks that LocalScale enlarges what a rect draws while its centre stays put, by comparing the
 * first quad of two draw lists.
 */
using System.Numerics;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

[Collection(ProcessWide.Name)]
public sealed class ScaleTests : UiFixture
{
    [Fact]
    public void A_scaled_rect_draws_larger_about_its_pivot()
    {
        var rect = UiFactory.CreateAt("plain", Root, Center, Vector2.Zero, new Vector2(200, 100));
        rect.With<Image>();
        Host.Step();
        var before = Draw().Quads[0];

        rect.LocalScale = new Vector3(1.5f, 1.5f, 1);
        Host.Step();
        var after = Draw().Quads[0];

        Assert.Equal(before.Size.X * 1.5f, after.Size.X, 2);
        // The centres are compared because Position alone shifts as the quad grows.
        Assert.Equal(before.Position.X + before.Size.X / 2, after.Position.X + after.Size.X / 2, 2);
    }
}
