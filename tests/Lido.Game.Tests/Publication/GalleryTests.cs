/*
 * Runs the whole game headlessly and checks the gallery of passed days: its cells and totals,
 * where it opens, which photos it keeps loaded, and the way into a photo's preview and back. Each
 * test calls Open once, which seeds a save, starts a GameHost, optionally writes photo files and
 * sends the event that opens the gallery. The tests then scroll by moving the content or click
 * through UiTestDriver, and step frames before they look, since cells and photos change only as
 * the game runs.
 */
using Lido.Content.Publication;
using Lido.Content.Flow;
using Lido.Content.Levels;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Stages;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.Game.Tests.Publication;

public sealed class GalleryTests : IDisposable
{
    /// <summary>
    /// Set by Open and disposed after the test; xUnit makes a new instance for each test, so no
    /// game is shared.
    /// </summary>
    private GameHost? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>The game with <paramref name="passed"/> days finished (likes 10, 11, ...), opened on the gallery.</summary>
    private GalleryWindow Open(int passed, int columns = 3, int unfinishedLikes = 0, Action<string>? photos = null)
    {
        var progress = new ProgressData();
        // Asking for each id in catalogue order creates the records, so LevelDatas[i] belongs to
        // LevelCatalog.Ids[i] and the last record exists even when no day is passed.
        foreach (var id in LevelCatalog.Ids) progress.GetLevelData(id);
        for (int i = 0; i < passed; i++)
        {
            progress.LevelDatas[i].Completed = true;
            progress.LevelDatas[i].Likes = 10 + i;
            progress.LevelDatas[i].SkinData = new CharacterSkinSaver.Data { CharacterId = BoxGirlRoster.Ids[i % 3] };
        }
        // Written after the loop, so it would replace the likes of the last day if passed covered
        // the whole catalogue.
        progress.LevelDatas[^1].Likes = unfinishedLikes;
        // The tutorial popup has been seen: it would cover the grid.
        _game = new GameHost((scene, hostOptions) =>
        {
            GameScene.Build(scene, hostOptions);
            BoxGirlRoster.Install(scene);
            scene.FindAll<GalleryWindow>(includeInactive: true)[0].SetColumns(columns);
        }, seedPrefs: () =>
        {
            Prefs.SetString("Progress", GameJson.ToJson(progress));
            Prefs.SetFloat("Tutorial", 1);
        });
        // The data folder is known only once the host exists, and the files must be there before
        // the gallery opens and its cells ask for them.
        photos?.Invoke(Path.Combine(_game.DataFolder, ScreenShotManager.FolderName));
        _game.WaitUntil(() => UiTestDriver.FindButton("PlayButton") != null, 3000);
        _game.Game.FSM.SendEvent(GameFlow.OpenGalleryEvent);
        _game.WaitUntil(() => UiTestDriver.FindButton("BackToMainButton") != null, 600);
        _game.Step(5);
        return _game.Scene.FindAll<GalleryWindow>(includeInactive: true)[0];
    }

    /// <summary>
    /// Encodes one black picture, 270 * 436 * 3 = 353,160 bytes of RGB, and writes it under the id
    /// of each of the first days, the name the gallery looks for.
    /// </summary>
    private static void WritePhotos(string folder, int days)
    {
        Directory.CreateDirectory(folder);
        var png = Png.EncodeRgb(new byte[270 * 436 * 3], 270, 436);
        for (int i = 0; i < days; i++) File.WriteAllBytes(Path.Combine(folder, LevelCatalog.Ids[i] + ".png"), png);
    }

    [Fact]
    public void With_no_passed_day_the_grid_is_empty_and_the_likes_are_the_stored_sum()
    {
        // The 7 likes sit on an unfinished day: they count in the likes total although the day
        // gives neither a cell nor a post.
        var gallery = Open(0, unfinishedLikes: 7);
        Assert.Empty(gallery.Instances);
        Assert.Equal("0", gallery.PostsText);
        Assert.Equal("7", gallery.LikesText);
        // A normalized position is a quotient, and an empty grid leaves nothing to scroll, so a
        // division by zero would show here as NaN.
        Assert.False(float.IsNaN(gallery.ScrollRect!.VerticalNormalizedPosition));
    }

    /// <summary>
    /// Five days in two columns fill more than a row, so the grid opens at the bottom; one of two
    /// or two of three do not. Zero columns must still give five cells and a real position. With
    /// five passed, the likes are 10 + 11 + 12 + 13 + 14 = 60.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, false)]
    [InlineData(5, 0, true)]
    public void The_grid_has_a_cell_per_passed_day_and_opens_at_the_bottom_unless_less_than_a_row(int passed, int columns, bool scrolled)
    {
        var gallery = Open(passed, columns);
        Assert.Equal(Enumerable.Range(0, passed), gallery.Instances.Select(c => c.Index));
        Assert.Equal(passed.ToString(), gallery.PostsText);
        Assert.Equal(Enumerable.Range(10, passed).Sum().ToString(), gallery.LikesText);
        var content = gallery.ScrollRect!.Content!;
        if (scrolled) Assert.Equal(0f, gallery.ScrollRect.VerticalNormalizedPosition, 3);
        // Less than a row: the content stays where it was authored, at the top.
        else Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.False(float.IsNaN(content.AnchoredPosition.Y));
    }

    [Fact]
    public void Photos_load_near_the_viewport_only_and_a_short_scroll_changes_nothing()
    {
        var gallery = Open(30, photos: folder => WritePhotos(folder, 30));
        _game!.WaitUntil(() => gallery.Instances.All(c => !c.IsLoading), 600);
        _game.Step(2);
        var near = gallery.Instances.Where(c => c.IsVisible).Select(c => c.Index).ToList();
        // The gallery opens at the bottom, where the latest day stands, so index 29 is near the
        // viewport and index 0 far above it.
        Assert.Contains(29, near);
        Assert.DoesNotContain(0, near);
        Assert.All(gallery.Instances, c => Assert.Equal(c.IsVisible, c.HasPhoto));
        // One cached photo per near cell: the far cells have not loaded theirs.
        Assert.Equal(near.Count, _game.Game.ScreenShotManager.CachedCount);

        var content = gallery.ScrollRect!.Content!;
        content.AnchoredPosition -= new System.Numerics.Vector2(0, 150);
        _game.Step(2);
        Assert.Equal(near, gallery.Instances.Where(c => c.IsVisible).Select(c => c.Index));

        // With the 150 before it this makes 1650, far enough that other cells come near.
        content.AnchoredPosition -= new System.Numerics.Vector2(0, 1500);
        _game.Step(2);
        var after = gallery.Instances.Where(c => c.IsVisible).Select(c => c.Index).ToList();
        Assert.NotEqual(near, after);
        _game.WaitUntil(() => gallery.Instances.All(c => !c.IsLoading), 600);
        _game.Step(2);
        // Cells that moved away gave their photos back.
        Assert.Equal(after.Count, _game.Game.ScreenShotManager.CachedCount);
    }

    /// <summary>
    /// The test first finds a place where a cell crosses the margin, then goes over it twice from a
    /// fresh look: a short scroll must leave the cells alone and a longer one must change them.
    /// </summary>
    [Fact]
    public void Cells_crossing_the_margin_wait_for_a_scroll_of_the_recompute_step_before_they_change()
    {
        var gallery = Open(30, photos: folder => WritePhotos(folder, 30));
        var content = gallery.ScrollRect!.Content!;
        var visibility = gallery.ScrollRect.GetComponent<ScrollItemsVisibilityEvents>()!;
        List<int> Near() => gallery.Instances.Where(c => c.IsVisible).Select(c => c.Index).ToList();
        void Move(float by)
        {
            content.AnchoredPosition -= new System.Numerics.Vector2(0, by);
            _game!.Step(2);
        }
        // Switched off and on, the gallery looks at every cell afresh wherever the content stands.
        List<int> LookAfresh()
        {
            // Switching off and on also restarts the distance that scrolls are measured from, so
            // the moves after a look count from that look.
            visibility.Enabled = false;
            visibility.Enabled = true;
            _game!.Step(2);
            return Near();
        }

        // Up the list in small steps to a place where a cell crosses the margin, well past any earlier crossing.
        var before = LookAfresh();
        float moved = 0, lastCrossing = 0;
        while (true)
        {
            Move(10);
            moved += 10;
            var now = LookAfresh();
            if (now.SequenceEqual(before)) continue;
            // The crossing lies within the last step of 10. Requiring 80 since the one before
            // leaves room to go back 70 and still stand between the two, where the near cells
            // equal those in before.
            if (moved - lastCrossing >= 80) break;
            (before, lastCrossing) = (now, moved);
            Assert.True(moved < 2000, "no cell crossed the margin");
        }

        Move(-70);
        // This look is also the starting point for the 80 and the 130 that follow.
        Assert.Equal(before, LookAfresh());
        // 80 across the crossing: the cells stay as they were.
        Move(80);
        // The content now stands 10 beyond where the crossing was found, so a fresh look would
        // differ; Near only reads what the cells last heard.
        Assert.Equal(before, Near());
        // 210 from the last look: now they change.
        Move(130);
        Assert.NotEqual(before, Near());
    }

    [Fact]
    public void A_missing_or_damaged_photo_shows_the_default_picture_with_one_error_line()
    {
        var errors = new List<string>();
        // A named local function, so that the same handler can be taken off the static event in
        // the finally block; left on, it would collect errors from later tests.
        void OnLog(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error) errors.Add(entry.Message);
        }
        Log.Written += OnLog;
        try
        {
            var gallery = Open(2, photos: folder =>
            {
                Directory.CreateDirectory(folder);
                // The first day gets no file at all, the second one that begins like a PNG and
                // then breaks off. Together they account for the two errors expected below.
                File.WriteAllBytes(Path.Combine(folder, LevelCatalog.Ids[1] + ".png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
            });
            _game!.WaitUntil(() => gallery.Instances.All(c => !c.IsLoading), 600);
            // A small scroll and ten more frames give the cells a chance to ask again; the error
            // count must still be one per photo.
            gallery.ScrollRect!.Content!.AnchoredPosition -= new System.Numerics.Vector2(0, 5);
            _game.Step(10);
            Assert.All(gallery.Instances, c => Assert.False(c.HasPhoto));
            Assert.Equal(2, errors.Count(e => e.StartsWith("ScreenShot Error loading Texture", StringComparison.Ordinal)));
        }
        finally
        {
            Log.Written -= OnLog;
        }
    }

    [Fact]
    public void A_tapped_photo_hides_the_gallery_for_the_preview_and_it_comes_back_rebuilt_at_the_bottom()
    {
        var gallery = Open(7, columns: 2);
        // ToList copies the cells, so they can be compared with the rebuilt ones after the preview
        // closes.
        var before = gallery.Instances.ToList();
        // 1 is the top of the list, which brings the first cell into view for the click.
        gallery.ScrollRect!.VerticalNormalizedPosition = 1;
        UiTestDriver.Click(_game!.Host, before[0].GetComponent<Button>()!);
        _game.WaitUntil(() => UiTestDriver.FindButton("PreviewCloseButton") != null, 600);
        Assert.False(gallery.SceneObject.ActiveSelf);
        // The preview hides the gallery's object, yet the windows manager still counts the gallery
        // as the current window.
        Assert.Equal(WindowType.Gallery, _game.Game.WindowsManager.CurrentWindowType);

        UiTestDriver.Click(_game.Host, "PreviewCloseButton");
        _game.WaitUntil(() => UiTestDriver.FindButton("BackToMainButton") != null, 600);
        _game.Step(2);
        Assert.True(gallery.SceneObject.ActiveSelf);
        Assert.Equal(7, gallery.Instances.Count);
        Assert.DoesNotContain(gallery.Instances, before.Contains);
        Assert.Equal(0f, gallery.ScrollRect.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Save_photo_in_a_photo_s_preview_keeps_her_drawn_again_as_that_day_s_photo()
    {
        var gallery = Open(3, columns: 2);
        // The file name holds the date, so the clock is fixed before the photo is saved.
        _game!.Game.PhotoKeeper.Today = () => new DateTime(2026, 12, 24);
        // Cell index 1 is the second day, hence "day 2" in the file name.
        UiTestDriver.Click(_game.Host, gallery.Instances[1].GetComponent<Button>()!);
        _game.WaitUntil(() => UiTestDriver.FindButton(SavePhotoButton.Name) != null, 600);

        UiTestDriver.Click(_game.Host, SavePhotoButton.Name);
        // The worker's pace is the machine's: wait for the write itself, not for a number of frames.
        AsyncPhotoWriter.Current.Flush();
        var toast = _game.Game.PhotoKeeper.Toast!;
        Assert.True(toast.IsShown);
        var path = Path.Combine(_game.PicturesFolder, PhotoKeeper.FolderName, "Lido 2026-12-24 day 2.png");
        Assert.Contains(Path.GetFileName(path), toast.Text);
        var photo = Png.Decode(File.ReadAllBytes(path));
        Assert.Equal((1080, 1920), (photo.Width, photo.Height));
    }
}
