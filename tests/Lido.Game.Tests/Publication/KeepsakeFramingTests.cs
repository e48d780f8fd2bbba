using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Publication;

/// <summary>The kept photo frames her as the photo screen showed her, even when the player touched the view as it came in.</summary>
public class KeepsakeFramingTests
{
    /// <summary>Answers every readback with the clear colour, noting the share of the height she fills in each picture read.</summary>
    private sealed class FramingReader(Transform girl) : ICameraReadback
    {
        public readonly Dictionary<(int Width, int Height), float> HeightShare = new();

        public byte[] ReadPixelsRgb(Camera camera, bool antialias)
        {
            // A band of a taller picture counts as the picture it belongs to: its rows are that picture's rows, shifted.
            HeightShare[(camera.PixelWidth, camera.Band?.PictureHeight ?? camera.PixelHeight)] = HeightShareIn(camera, girl);
            return CameraReadback.Headless.ReadPixelsRgb(camera, antialias);
        }
    }

    private static float HeightShareIn(Camera camera, Transform girl)
    {
        var (crown, soles) = GirlExtent.Of(girl).RowsIn(camera);
        return (soles - crown) / (camera.Band?.PictureHeight ?? camera.PixelHeight);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Pose02")]
    [InlineData("Pose06")]
    [InlineData("Pose11")]
    public void The_kept_photo_frames_her_head_to_feet_as_the_photo_screen_did_though_the_view_was_touched_as_it_came_in(string? pose)
    {
        using var run = DayDriver.Start();
        run.PlayTo("PhotoUI");
        var girl = GameManager.Instance!.CharacterSkinManager.CharacterInstance!;
        if (pose != null) girl.SetTrigger(pose);
        var brain = run.Game.Scene.FindFirst<CameraBrain>()!;
        Assert.True(brain.IsBlending, "the gesture comes while the view is still blending in");

        // The scripted player's own habit: a short pan the moment the screen answers.
        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        for (int i = 0; i <= 20; i++)
        {
            run.Game.Host.PointerDown(from + new Vector2(0, -Screen.Height * 0.02f) * i / 20f);
            run.Game.Step();
        }
        run.Game.Host.PointerUp();
        run.WaitUntil(() => !brain.IsBlending);
        run.Game.Step(90);
        float onScreen = HeightShareIn(brain.OutputCamera!, girl.Transform);

        var reader = new FramingReader(girl.Transform);
        var previous = CameraReadback.Current;
        CameraReadback.Current = reader;
        try
        {
            run.Tap("NextButton");
            run.WaitUntil(() => reader.HeightShare.Count >= 3);
        }
        finally
        {
            CameraReadback.Current = previous;
        }

        var (width, height) = PhotoKeeper.SizeFor(Screen.Height);
        float kept = reader.HeightShare[(width, height)];
        Assert.InRange(onScreen, 0.65f, 0.75f);
        Assert.Equal(onScreen, kept, 0.01f);
    }
}
