/*
 * Draws a red band above a blue one and, during a frame of the run, reads one window point in each
 * through CameraReadback. The colours are kept in locals and checked once the window run has
 * returned.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Render.Tests;

/// <summary>The colour under a window point, read from the frame the window's camera draws (the eyedropper's source).</summary>
[Collection(OneWindow.Name)]
public class PixelReadTests
{
    [WindowFact]
    public void A_window_point_reads_the_colour_drawn_there_the_right_way_up()
    {
        Color? top = null, bottom = null;
        WindowRun.Start(scene =>
        {
            var camera = scene.CreateObject("Camera", typeof(Camera)).GetComponent<Camera>()!;
            camera.Transform.Position = new Vector3(0, 0, 5);
            camera.Transform.LookAt(Vector3.Zero);
            PhotoCaptureTests.Band(scene, 1.5f, Color.Red);
            PhotoCaptureTests.Band(scene, -1.5f, new Color(0, 0, 1));
        }, everyFrame: frame =>
        {
            if (frame != 3 || Camera.Main is not { } camera) return;
            // The bands meet at mid-height, row 480 of 960, and the points lie 180 rows either
            // side of it, so a vertically flipped read would swap the colours.
            top = CameraReadback.ReadPixel(camera, new Vector2(270, 300));
            bottom = CameraReadback.ReadPixel(camera, new Vector2(270, 660));
        });

        // The property pattern also fails on null, which covers a run where the read never
        // happened.
        Assert.True(top is { r: > 0.9f, b: < 0.1f }, $"top is {top}");
        Assert.True(bottom is { b: > 0.9f, r: < 0.1f }, $"bottom is {bottom}");
    }
}
