using Lido.Engine;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Rendering;

public class CameraReadbackTests : SceneFixture
{
    [Fact]
    public void Without_a_window_a_camera_reads_back_as_its_clear_colour_at_its_size()
    {
        var camera = Scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.ClearColor = Color.FromBytes(10, 20, 30);
        camera.TargetTexture = new RenderTexture(4, 3);
        var pixels = CameraReadback.ReadPixelsRgb(camera);
        Assert.Equal(4 * 3 * 3, pixels.Length);
        Assert.Equal(new byte[] { 10, 20, 30, 10, 20, 30 }, pixels[..6]);
    }
}
