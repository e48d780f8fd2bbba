/*
 * Plays one day with a readback that hands over pixels later than it is asked, and checks that the
 * photos still reach their files, the cache and the post. The test installs NextFrameReadback
 * before the day starts, so every picture goes through it. Start notes the frame and size of each
 * picture, and Deliver completes the waiting ones when the scene raises BackgroundResultsReady.
 */
using Lido.Engine;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.UI;

namespace Lido.Game.Tests.Publication;

/// <summary>The day's photos through a GPU's way with pictures: each drawn when asked for, its pixels a frame later.</summary>
public sealed class PhotosOneAFrameTests
{
    private sealed class NextFrameReadback : ICameraReadback
    {
        public readonly List<(int Frame, int Width, int Height)> Started = new();
        private readonly List<PictureRead> _waiting = new();

        /// <summary>
        /// Immediate reads get black pixels and are not noted in Started.
        /// </summary>
        public byte[] ReadPixelsRgb(Camera camera, bool antialias) => new byte[camera.PixelWidth * camera.PixelHeight * 3];

        public PictureRead Start(Camera camera, bool antialias, byte[]? into = null)
        {
            // An empty list means Deliver is not subscribed, so only the first picture of a batch
            // adds it and a batch is delivered once.
            if (_waiting.Count == 0) Scene.Active!.BackgroundResultsReady += Deliver;
            Started.Add((Time.Frame, camera.PixelWidth, camera.PixelHeight));
            var picture = new PictureRead(camera.PixelWidth, camera.PixelHeight);
            _waiting.Add(picture);
            return picture;
        }

        private void Deliver()
        {
            Scene.Active!.BackgroundResultsReady -= Deliver;
            foreach (var picture in _waiting) picture.Complete(new byte[picture.Width * picture.Height * 3]);
            _waiting.Clear();
        }
    }

    [Fact]
    public void The_days_photos_and_the_keepsakes_bands_are_drawn_one_a_frame_and_each_reaches_its_file_the_gallery_and_the_post()
    {
        var reader = new NextFrameReadback();
        var previous = CameraReadback.Current;
        CameraReadback.Current = reader;
        // One day is already finished, so the day played is the second, which is why provider 1 is
        // asked for below.
        using var day = DayDriver.StartWith(1, scene => DayDriver.Days(scene).ToList().ForEach(level => level.SetStages([ScriptedStage.Template("A").GetComponent<ScriptedStage>()!])));
        try
        {
            day.Tap("PlayButton");
            day.WaitUntil(() => ScriptedStage.Plays.Count == 1);
            ScriptedStage.Decisions.Enqueue(true);
            day.WaitUntil(() => Scene.Active!.Find("PublicationUI") is { ActiveInHierarchy: true });
            var ui = Scene.Active!.Find("PublicationUI")!.GetComponent<PublicationUI>()!;
            day.WaitUntil(() => ui.Showed);

            // The gallery's, the post's, then the keepsake's 1920 rows in bands.
            Assert.Equal([(270, 436), (607, 768), .. Enumerable.Repeat((1080, 240), 8)], reader.Started.Select(s => (s.Width, s.Height)));
            // Ten pictures, two photos and eight bands of 240 rows (8 * 240 = 1920), must fall on
            // ten different frames.
            Assert.Equal(reader.Started.Count, reader.Started.Select(s => s.Frame).Distinct().Count());
            Assert.NotNull(ui.SceneObject.Transform.Find("Root/Post/Photo")!.SceneObject.GetComponent<Image>()!.Sprite);
            // Files are written by a background worker, so its queue is emptied before the file is
            // looked for.
            AsyncPhotoWriter.Current.Flush();
            var provider = day.Manager.LevelManager.GetLevelProvider(1)!;
            Assert.True(day.Manager.ScreenShotManager.IsCached(provider.Id));
            Assert.True(File.Exists(Path.Combine(day.Game.DataFolder, "screenshots", "Claim.png")));
        }
        finally
        {
            // The readback is static and would otherwise stay in place for other tests.
            CameraReadback.Current = previous;
        }
    }
}
