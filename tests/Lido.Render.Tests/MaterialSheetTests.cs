using Lido.Content.Scenes;
using System.Numerics;
using Lido.ReviewScenes;
using Lido.Engine;

namespace Lido.Render.Tests;

[Collection(OneWindow.Name)]
public class MaterialSheetTests
{
    private static readonly Lazy<WindowRun> Sheet = new(() => WindowRun.Start(scene => MaterialSheet.Build(scene, GameOptions.Default)));

    private static Vector2 Centre(int column, int row) => Sheet.Value.ScreenPoint(MaterialSheet.SlotPosition(column, row));

    [WindowFact]
    public void Both_the_screenshot_and_the_readback_show_the_lit_sphere_and_the_clear_colour_corner()
    {
        var run = Sheet.Value;
        var clear = run.Camera!.ClearColor;
        foreach (var image in new[] { run.Screenshot, run.Readback! })
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The red sphere is top-left: a flipped image would show the unlit orange one from the bottom row here.
            var red = image.At(Centre(0, 0));
            Assert.True(red.X > 0.6f && red.Y < 0.45f && red.Z < 0.45f, $"red sphere centre is {red}");
            var corner = image.At(2, 2);
            Assert.True(Vector3.Distance(corner, new Vector3(clear.r, clear.g, clear.b)) < 0.02f, $"corner is {corner}");
        }
    }

    [WindowFact]
    public void Shader_properties_change_the_picture_as_authored()
    {
        var image = Sheet.Value.Screenshot;
        // Unlit draws its base colour exactly.
        var unlit = image.At(Centre(0, 3));
        Assert.True(Vector3.Distance(unlit, new Vector3(1f, 0.75f, 0.3f)) < 0.02f, $"unlit is {unlit}");
        // The emission keyword switches the glow.
        var on = image.At(Centre(1, 2));
        var off = image.At(Centre(2, 2));
        Assert.True(on.X > off.X + 0.3f, $"emission on {on} vs off {off}");
        // The vertex-colour mask tints the upper cap (R) pink and the middle band (G) blue.
        var cap = image.At(Sheet.Value.ScreenPoint(MaterialSheet.SlotPosition(0, 1) + new Vector3(0, MaterialSheet.Radius * 0.8f, MaterialSheet.Radius * 0.5f)));
        var band = image.At(Centre(0, 1));
        Assert.True(cap.X > cap.Y + 0.25f, $"lip-masked cap is {cap}");
        Assert.True(band.Z > band.X + 0.2f, $"iris-masked band is {band}");
        // The blob shadow darkens the floor beneath the floating ball.
        var slot = MaterialSheet.SlotPosition(2, 3);
        float ground = slot.Y - MaterialSheet.Radius - 0.05f;
        var shaded = image.At(Sheet.Value.ScreenPoint(new Vector3(slot.X, ground, 0.12f)));
        var lit = image.At(Sheet.Value.ScreenPoint(new Vector3(slot.X + 0.33f, ground, 0.12f)));
        Assert.True(shaded.Length() < lit.Length() - 0.1f, $"shadowed floor {shaded} vs open floor {lit}");
    }
}
