using System.Numerics;
using Lido.Engine;

namespace Lido.Render.Tests;

/// <summary>A photo taken in a real window: read back on the frame, written as PNG by the worker, the right way up.</summary>
[Collection(OneWindow.Name)]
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
                write = AsyncPhotoWriter.Current.Capture(photo, _path);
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

    [WindowFact]
    public void A_multisampled_readback_arrives_on_a_later_frame_upright_at_its_size_and_softens_the_edges_a_plain_one_leaves_hard()
    {
        PictureRead? plainRead = null, smoothRead = null;
        bool doneInItsFrame = true;
        WindowRun.Start(scene =>
        {
            var camera = scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
            camera.Transform.Position = new Vector3(0, 0, 5);
            camera.Transform.LookAt(Vector3.Zero);
            camera.ClearColor = new Color(0, 0, 0);
            Band(scene, 1.5f, Color.Red);
            Band(scene, -1.5f, new Color(0, 0, 1));
            // A tilted edge: every row crosses it at a different fraction of a pixel.
            var bar = scene.CreateObject("Tilted bar", typeof(MeshRenderer));
            bar.Transform.Position = new Vector3(0, 0, 1);
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            var renderer = bar.GetComponent<MeshRenderer>()!;
            renderer.Mesh = Primitives.Quad(0.8f, 2.5f);
            renderer.SharedMaterial = new Material(ShaderKind.Unlit) { Color = Color.White };
        }, frames: 10, everyFrame: frame =>
        {
            if (frame == 3) plainRead = CameraReadback.StartAtSize(Camera.Main!, 200, 300);
            if (frame != 4) return;
            smoothRead = CameraReadback.StartAtSize(Camera.Main!, 200, 300, antialias: true);
            doneInItsFrame = smoothRead.IsDone;
        });

        // The copy back runs while the next frame is made: the frame that drew the picture never waits for it.
        Assert.False(doneInItsFrame);
        RgbImage plain = new(200, 300, plainRead!.Rgb!), smooth = new(200, 300, smoothRead!.Rgb!);
        Assert.True(smooth.At(100, 20).X > 0.9f, $"top is {smooth.At(100, 20)}");
        Assert.True(smooth.At(100, 280).Z > 0.9f, $"bottom is {smooth.At(100, 280)}");
        Assert.True(smooth.At(100, 150).Y > 0.9f, $"middle is {smooth.At(100, 150)}");
        int Soft(RgbImage image) => Enumerable.Range(100, 100).Sum(y => Enumerable.Range(0, 200).Count(x => image.At(x, y).Y is > 0.15f and < 0.85f));
        // Under the test display's software GL an off-screen target has no multisampling: the plain edge is hard.
        Assert.True(Soft(smooth) > 2 * Soft(plain) + 50, $"soft pixels: multisampled {Soft(smooth)}, plain {Soft(plain)}");
    }

    [WindowFact]
    public void A_multisampled_pictures_storage_is_prepared_one_piece_a_call_and_the_picture_then_draws_into_it()
    {
        var ready = new List<bool>();
        PictureRead? picture = null;
        WindowRun.Start(scene =>
        {
            var camera = scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
            camera.Transform.Position = new Vector3(0, 0, 5);
            camera.Transform.LookAt(Vector3.Zero);
            Band(scene, 1.5f, Color.Red);
        }, frames: 10, everyFrame: frame =>
        {
            if (frame is >= 2 and <= 5) ready.Add(CameraReadback.Prepare(120, 160, antialias: true));
            if (frame == 6) picture = CameraReadback.StartAtSize(Camera.Main!, 120, 160, antialias: true);
        });

        // The target, the colour samples, then the depth; after that all is there.
        Assert.Equal([false, false, true, true], ready);
        Assert.True(picture!.Rgb![(20 * 120 + 60) * 3] > 230, "the top band is drawn");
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
