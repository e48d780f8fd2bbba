using System.Numerics;
using Lido.Engine;

namespace Lido.Render.Tests;

/// <summary>A photo taken in a real window: read back on the frame, written as PNG by the worker, the right way up.</summary>
public class PhotoCaptureTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"lido-photo-{Guid.NewGuid():N}", "photo.png");

    public void Dispose()
    {
        var folder = Path.GetDirectoryName(_path)!;
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private const int FrameLimit = 3000;

    [WindowFact]
    public void A_607_by_768_photo_lands_on_disk_upright_and_its_outcome_arrives_during_the_run()
    {
        Camera photo = null!;
        PhotoWrite? write = null;
        int deliveredAtFrame = -1;
        WindowRun.Start(scene =>
        {
            photo = scene.CreateObject("Photo camera", typeof(Camera)).GetComponent<Camera>()!;
            photo.Transform.Position = new Vector3(0, 0, 5);
            photo.Transform.LookAt(Vector3.Zero);
            photo.TargetTexture = new RenderTexture(607, 768, "photo");
            photo.Enabled = false;
            Band(scene, 1.5f, Color.Red);
            Band(scene, -1.5f, new Color(0, 0, 1));
        }, frames: FrameLimit, stopWhen: () => deliveredAtFrame >= 0, everyFrame: frame =>
        {
            if (frame == 3)
            {
                write = AsyncPhotoWriter.Shared.Capture(photo, _path);
                write.Completed += _ => deliveredAtFrame = Time.Frame;
            }
        });

        Assert.True(write!.Succeeded, write.Error);
        // Delivered by a later frame of the run, not by the flush when the scene ends; the worker's pace
        // depends on the machine, so the run waits for it rather than for a fixed number of frames.
        Assert.InRange(deliveredAtFrame, 4, FrameLimit - 1);
        var image = RgbImage.FromPng(_path);
        Assert.Equal((607, 768), (image.Width, image.Height));
        Assert.True(image.At(303, 150).X > 0.9f, $"top is {image.At(303, 150)}");
        Assert.True(image.At(303, 620).Z > 0.9f, $"bottom is {image.At(303, 620)}");
    }

    internal static void Band(Scene scene, float y, Color color)
    {
        var band = scene.CreateObject("Band", typeof(MeshRenderer));
        band.Transform.Position = new Vector3(0, y, 0);
        var renderer = band.GetComponent<MeshRenderer>()!;
        renderer.Mesh = Primitives.Quad(10, 3);
        renderer.SharedMaterial = new Material(ShaderKind.Unlit) { Color = color };
    }
}
