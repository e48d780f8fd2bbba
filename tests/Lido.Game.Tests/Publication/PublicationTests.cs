/*
 * Plays a day of one scripted stage to its end and checks the publication screen: the flash, the
 * counting likes, the comments, the choice between claim and no thanks, the money paid and the
 * saved photo. Flashing stops at the screen's first frame and Publish goes on until the buttons
 * are shut. Tests then use WaitForChoice before tapping a button and WaitForDayEnd before reading
 * the money, which is paid only after the choice. Text and Button look objects up by name in the
 * active scene, so they work only while a day is running.
 */
using Lido.Content.Scenes;
using Lido.Content.Publication;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;

namespace Lido.Game.Tests.Publication;

public sealed class PublicationTests : IDisposable
{
    /// <summary>
    /// Null until Flashing starts the day, which is why Dispose tests for null: a start that throws
    /// leaves nothing to dispose.
    /// </summary>
    private DayDriver _day = null!;

    /// <summary>A day of one scripted stage, played until its photos are taken and the publication starts.</summary>
    private PublicationUI Publish(int finishedDays, float fill = 1, string[]? comments = null, Action<string>? prepareDataFolder = null)
    {
        var ui = Flashing(finishedDays, fill, comments, prepareDataFolder);
        // The post starts with its buttons shut, once the photos are in hand.
        _day.WaitUntil(() => !Button("NoThanksButton").Interactable);
        return ui;
    }

    /// <summary>A day of one scripted stage, played up to the publication's first frame: the flash, before the photos.</summary>
    private PublicationUI Flashing(int finishedDays, float fill = 1, string[]? comments = null, Action<string>? prepareDataFolder = null)
    {
        // A video comes after 0.2 seconds and lasts 3; the claim tests step past or stop short of
        // that length. A fill of 0 means no video is offered.
        var ads = new AdServiceSettings { FillRate = fill, LatencySeconds = 0.2f, LengthSeconds = 3 };
        _day = DayDriver.StartWith(finishedDays, scene => DayDriver.Days(scene).ToList().ForEach(level => level.SetStages([ScriptedStage.Template("A").GetComponent<ScriptedStage>()!])),
            options: new GameOptions { Ads = ads });
        // Runs once the data folder is known but before play starts, so a test can spoil the
        // folder before any photo of the day is written.
        prepareDataFolder?.Invoke(_day.Game.DataFolder);
        _day.Tap("PlayButton");
        _day.WaitUntil(() => ScriptedStage.Plays.Count == 1);
        ScriptedStage.Decisions.Enqueue(true);
        _day.WaitUntil(() => Scene.Active!.Find("PublicationUI") is { ActiveInHierarchy: true });
        var ui = Scene.Active!.Find("PublicationUI")!.GetComponent<PublicationUI>()!;
        // Null keeps the widget's own comments, while an empty array replaces them with none.
        if (comments != null)
        {
            var widget = ui.SceneObject.GetComponentInChildren<CommentsWidget>(includeInactive: true)!;
            widget.Wire(comments, 0.3f, widget.Transform.Find("Comment")!.SceneObject);
        }
        return ui;
    }

    public void Dispose() => _day?.Dispose();

    private int Money => _day.Manager.ProgressManager.Progress.Money;

    private static string Text(string name) => Scene.Active!.Find(name)!.GetComponent<Label>()!.Text;

    private static Button Button(string name) => Scene.Active!.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// The button can be interactable while it is still fading in, so full alpha is asked for as
    /// well.
    /// </summary>
    private void WaitForChoice() => _day.WaitUntil(() => UiTestDriver.IsUsable(Button("NoThanksButton")) && Button("NoThanksButton").Interactable
        && Scene.Active!.Find("NoThanksButton")!.GetComponent<CanvasGroup>()!.Alpha >= 1);

    /// <summary>
    /// Gifts may come up between the choice and the end of the day, so the wait goes through them.
    /// </summary>
    private void WaitForDayEnd() => _day.WaitThroughGifts(() => _day.StateAtLevelEnd.Count == 1);

    /// <summary>
    /// Collected is a tenth of the likes, rounded down: 369 gives 36 and 3690 gives 369. A claim
    /// pays it three times, 3 * 36 = 108. With nine days finished the tenth day is played and earns
    /// ten times the first day's likes.
    /// </summary>
    [Theory]
    [InlineData(0, false, 369, 36, 36)]
    [InlineData(0, true, 369, 36, 108)]
    [InlineData(9, false, 3690, 369, 369)]
    public void A_day_earns_its_likes_and_its_money_once_or_three_times_over(int finishedDays, bool claim, int likes, int collected, int added)
    {
        Publish(finishedDays);
        // Read while the choice is still open, so the difference at the end is this day's pay
        // alone.
        int before = Money;
        WaitForChoice();
        Assert.Equal(likes.ToString(), Text("Likes"));
        Assert.Equal($"Collected: {collected}", Text("Collected"));
        if (claim)
        {
            _day.Tap("ClaimButton");
            // Just longer than the 3 second video, so closing it now counts as having watched it.
            _day.Game.Host.StepSeconds(3.1f);
            UiTestDriver.Click(_day.Game.Host, AdOverlay.CloseButtonName);
        }
        else _day.Tap("NoThanksButton");
        WaitForDayEnd();
        Assert.Equal(before + added, Money);
        var provider = _day.Manager.LevelManager.GetLevelProvider(finishedDays)!;
        Assert.Equal(likes, provider.Likes);
        Assert.True(File.Exists(Path.Combine(_day.Game.DataFolder, "screenshots", provider.Id + ".png")));
        Assert.True(File.Exists(Path.Combine(_day.Game.DataFolder, "screenshots", "Claim.png")));
        Assert.True(_day.Manager.ScreenShotManager.IsCached(provider.Id));
    }

    [Fact]
    public void The_flash_is_a_quarter_second_pulse_the_photos_are_drawn_under_and_the_post_is_up_as_it_fades()
    {
        // Flashing is used because Publish would wait until the flash and the photos are over.
        var ui = Flashing(0);
        var flash = Scene.Active!.Find("PhotoEffect")!.GetComponent<CanvasGroup>()!;
        var post = ui.Transform.Find("Root")!.SceneObject;
        var photos = _day.Manager.ScreenShotManager;
        string day = _day.Manager.LevelManager.GetLevelProvider(0)!.Id;
        // An inactive flash counts as 0 whatever alpha its group was left with.
        float Alpha() => flash.SceneObject.ActiveInHierarchy ? flash.Alpha : 0f;

        // The frame the screen comes up shows the flash, before any photo's work is done.
        Assert.False(photos.IsCached(day));
        Assert.True(Alpha() > 0.5f, $"the first frame's flash is at {Alpha()}");

        var alphas = new List<float> { Alpha() };
        int photoFrame = -1;
        for (int frame = 1; frame <= 30; frame++)
        {
            _day.Game.Step();
            // Entry 0 was taken before any step, so entry n is the alpha after n steps and
            // alphas[photoFrame - 1] below is the frame before the photos appeared.
            alphas.Add(Alpha());
            if (photoFrame < 0 && photos.IsCached(day)) photoFrame = frame;
        }
        Assert.InRange(photoFrame, 1, 3);
        Assert.True(alphas[photoFrame - 1] > 0.5f, "the frame before the photos are drawn is under the flash");
        int nearWhite = alphas.Count(a => a > 0.5f);
        Assert.InRange(nearWhite, 3, 15);
        int gone = alphas.FindIndex(a => a == 0f);
        // FindIndex gives -1 when the flash stays on, which this range rejects too.
        Assert.InRange(gone, 1, 20);
        Assert.True(alphas.Skip(gone).All(a => a == 0f), "the flash goes off once");
        Assert.True(post.ActiveSelf, "the post is up once the flash has faded");
    }

    [Fact]
    public void A_day_whose_photos_cannot_be_written_still_earns_its_likes_and_money()
    {
        using var log = Log.Capture();
        // A file where the photo folder should be: nothing can be written under it.
        Publish(0, prepareDataFolder: folder => File.WriteAllText(Path.Combine(folder, "screenshots"), ""));
        int before = Money;
        WaitForChoice();
        _day.Tap("NoThanksButton");
        WaitForDayEnd();
        Assert.Equal(before + 36, Money);
        Assert.Equal(369, _day.Manager.LevelManager.GetLevelProvider(0)!.Likes);
        Assert.True(_day.Manager.LevelManager.GetLevelProvider(0)!.Completed);
        // One error for each file the day tries to write: the day's own photo and Claim.png.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m.Contains("Could not save the photo")));
    }

    [Fact]
    public void The_count_ends_on_the_likes_with_only_the_paced_vibration_and_the_counter_ticking_meanwhile()
    {
        var ui = Publish(0);
        _day.WaitUntil(() => ui.Showed);
        // Drops the vibrations played before the count, so that Played holds only those of the
        // count itself.
        Haptics.Clear();
        var counter = Scene.Active!.Find("CounterSound")!.GetComponent<Lido.Engine.Audio.AudioSource>()!;
        _day.Game.Step(3);
        Assert.True(counter.IsPlaying);
        _day.WaitUntil(() => Text("Likes") == "369");
        // Copied before the next steps, so what plays after the count ends is not mixed in.
        var played = Haptics.Played.ToArray();
        _day.Game.Step(2);
        Assert.False(counter.IsPlaying);
        Assert.Equal("369", Text("Likes"));
        Assert.InRange(played.Length, 10, 40);
        Assert.All(played, p => Assert.Equal(HapticType.LightImpact, p.Type));
        // Neighbouring pulses must be at least 0.1 seconds apart; the 1e-4 allows for rounding in
        // float times.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.True(pair.Second.Time - pair.First.Time >= 0.1f - 1e-4f));
    }

    [Fact]
    public void Fewer_comments_than_eight_each_show_once()
    {
        string[] comments = ["one", "two", "three", "four", "five"];
        var ui = Publish(0, comments: comments);
        // Keyed by bubble, so a comment that stays up for many frames counts once, while the same
        // text in two bubbles would appear twice and fail the comparison.
        var seen = new Dictionary<SceneObject, string>();
        // The buttons open once the comments are through, so this loop sees every frame in which a
        // bubble can be added.
        while (!Button("NoThanksButton").Interactable)
        {
            foreach (var label in ui.SceneObject.GetComponentsInChildren<Label>())
                if (label.SceneObject.Parent is { Name: "Comment", ActiveInHierarchy: true } bubble) seen[bubble] = label.Text;
            _day.Game.Step();
        }
        // Both sides are sorted: the order in which comments appear is left open.
        Assert.Equal(comments.Order(), seen.Values.Order());
    }

    [Fact]
    public void Without_comments_the_buttons_listen_as_soon_as_the_count_is_done()
    {
        var ui = Publish(0, comments: []);
        _day.WaitUntil(() => Text("Likes") == "369");
        _day.Game.Step();
        Assert.True(Button("ClaimButton").Interactable && Button("NoThanksButton").Interactable);
    }

    /// <summary>
    /// Measured from the end of the intro: at 1.95 seconds the fade has not begun, at 2.5 it is
    /// about half done, and at 3.05 it is complete.
    /// </summary>
    [Fact]
    public void No_thanks_fades_in_over_one_second_starting_two_seconds_after_the_intro()
    {
        var ui = Publish(0);
        _day.WaitUntil(() => ui.Showed);
        var group = Scene.Active!.Find("NoThanksButton")!.GetComponent<CanvasGroup>()!;
        _day.Game.Host.StepSeconds(1.95f);
        Assert.Equal(0f, group.Alpha);
        _day.Game.Host.StepSeconds(0.55f);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        _day.Game.Host.StepSeconds(0.55f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void After_no_thanks_a_tap_on_claim_starts_no_video()
    {
        Publish(0);
        WaitForChoice();
        int before = Money;
        // Taken before the choice and tapped by position, so the second tap is sent whatever state
        // the claim button is in by then.
        var claim = UiTestDriver.CenterOf(Button("ClaimButton"));
        _day.Tap("NoThanksButton");
        _day.Game.Host.Tap(claim);
        Assert.Null(AdMediation.Showing);
        WaitForDayEnd();
        // 36 and not 108: the late tap must not triple the pay.
        Assert.Equal(before + 36, Money);
    }

    [Fact]
    public void A_claim_with_no_video_to_show_does_nothing_and_no_thanks_still_pays()
    {
        Publish(0, fill: 0);
        WaitForChoice();
        int before = Money;
        using var log = Log.Capture();
        _day.Tap("ClaimButton");
        _day.Game.Step(5);
        Assert.Null(AdMediation.Showing);
        // Having no video is an ordinary outcome and must not be logged as an error.
        Assert.Empty(log.Messages(LogLevel.Error));
        _day.Tap("NoThanksButton");
        WaitForDayEnd();
        Assert.Equal(before + 36, Money);
    }

    [Fact]
    public void A_video_closed_before_it_pays_leaves_the_choice_open()
    {
        Publish(0);
        WaitForChoice();
        int before = Money;
        _day.Tap("ClaimButton");
        Assert.NotNull(AdMediation.Showing);
        // Both buttons are shut while the video shows, so no second choice can be made behind it.
        Assert.False(Button("ClaimButton").Interactable || Button("NoThanksButton").Interactable);
        // Closed at once, without the 3 seconds the paid claim waits for, so no reward is due and
        // the buttons open again.
        UiTestDriver.Click(_day.Game.Host, AdOverlay.CloseButtonName);
        _day.WaitUntil(() => Button("NoThanksButton").Interactable);
        _day.Tap("NoThanksButton");
        WaitForDayEnd();
        Assert.Equal(before + 36, Money);
    }

    [Fact]
    public void Money_labels_refresh_on_a_change_and_not_on_the_same_value()
    {
        var ui = Publish(0);
        _day.WaitUntil(() => ui.Showed);
        var labels = Scene.Active!.FindAll<MoneyWidget>().Select(w => w.SceneObject.GetComponentInChildren<Label>()!).ToArray();
        Assert.Equal(2, labels.Length);
        var progress = _day.Manager.ProgressManager.Progress;
        // The marker text survives only if nobody writes to the label, which tells a skipped
        // refresh from one that writes the same number.
        foreach (var label in labels) label.Text = "stale";
        progress.Money = progress.Money;
        Assert.All(labels, l => Assert.Equal("stale", l.Text));
        progress.Money += 5;
        Assert.All(labels, l => Assert.Equal(progress.Money.ToString(), l.Text));
    }

    /// <summary>
    /// A fixed day that makes the file names predictable.
    /// </summary>
    private static readonly DateTime Christmas = new(2026, 12, 24, 9, 30, 0);

    private PhotoToast Toast => _day.Manager.PhotoKeeper.Toast!;

    /// <summary>Presses Save photo (the button, or Ctrl+S) and waits for the toast that reports the write.</summary>
    private string SavePhoto(bool shortcut = false)
    {
        // Hides a toast left by an earlier save, so that IsShown afterwards can only speak of this
        // one.
        Toast.SceneObject.GetComponentInChildren<CanvasGroup>(includeInactive: true)!.SceneObject.SetActive(false);
        if (shortcut)
        {
            _day.Game.Host.KeyDown(Key.LeftControl);
            _day.Game.Host.PressKey(Key.S);
            // Released again, so later key presses are not taken for shortcuts.
            _day.Game.Host.KeyUp(Key.LeftControl);
        }
        else _day.Tap(SavePhotoButton.Name);
        // The worker's pace is the machine's: wait for the write itself, not for a number of frames.
        AsyncPhotoWriter.Current.Flush();
        Assert.True(Toast.IsShown);
        return Toast.Text;
    }

    [Fact]
    public void Save_photo_keeps_the_day_at_1080_by_1920_by_date_and_day_and_a_second_save_takes_the_next_name()
    {
        // With one day finished the second is played, hence "day 2" in the names.
        var ui = Publish(1);
        _day.Manager.PhotoKeeper.Today = () => Christmas;
        _day.WaitUntil(() => ui.Showed);
        var folder = Path.Combine(_day.Game.PicturesFolder, PhotoKeeper.FolderName);

        Assert.Contains("Lido 2026-12-24 day 2.png", SavePhoto());
        // The first file is already on disk, so the same date and day get the suffix (2).
        Assert.Contains("Lido 2026-12-24 day 2 (2).png", SavePhoto(shortcut: true));
        Assert.Equal(["Lido 2026-12-24 day 2 (2).png", "Lido 2026-12-24 day 2.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        var photo = Png.Decode(File.ReadAllBytes(Path.Combine(folder, "Lido 2026-12-24 day 2.png")));
        Assert.Equal((1080, 1920), (photo.Width, photo.Height));

        // The toast goes by itself.
        _day.Game.Host.StepSeconds(PhotoToast.ShownSeconds + 0.2f);
        Assert.False(Toast.IsShown);

        // Two saves in one frame, before either file exists, still get a name each.
        var picture = PictureRead.Done(new byte[4 * 4 * 3], 4, 4);
        // Neither write is flushed before the next name is chosen, so a look at the folder alone
        // could give both (3); the keeper has to count names it has already handed out.
        var third = _day.Manager.PhotoKeeper.Keep(picture, 2)!;
        var fourth = _day.Manager.PhotoKeeper.Keep(picture, 2)!;
        Assert.Equal(["Lido 2026-12-24 day 2 (3).png", "Lido 2026-12-24 day 2 (4).png"], new[] { third.Path, fourth.Path }.Select(Path.GetFileName));
    }

    [Fact]
    public void Ctrl_S_stays_quiet_while_a_text_field_has_the_keyboard()
    {
        var ui = Publish(0);
        _day.WaitUntil(() => ui.Showed);
        // Any object can hold the keyboard; the test itself plays the text field here.
        Scene.Active!.Input.KeyboardCapture = this;
        _day.Game.Host.KeyDown(Key.LeftControl);
        _day.Game.Host.PressKey(Key.S);
        _day.Game.Step(3);
        Assert.False(Toast.IsShown);
        // No folder shows that nothing was saved, not merely that the toast stayed hidden.
        Assert.False(Directory.Exists(Path.Combine(_day.Game.PicturesFolder, PhotoKeeper.FolderName)));
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_is_reported_and_the_day_its_photos_and_money_go_on()
    {
        using var log = Log.Capture();
        var ui = Publish(0);
        _day.WaitUntil(() => ui.Showed);
        // A file where the folder should be.
        Directory.CreateDirectory(_day.Game.PicturesFolder);
        // A file with the folder's name stops the folder from being created, so the write fails on
        // any platform.
        File.WriteAllText(Path.Combine(_day.Game.PicturesFolder, PhotoKeeper.FolderName), "");
        int before = Money;

        Assert.StartsWith("Couldn't save the photo", SavePhoto());
        // The log must name the path at fault, while the player sees only the toast.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Could not save the photo") && m.Contains(PhotoKeeper.FolderName));

        WaitForChoice();
        _day.Tap("NoThanksButton");
        WaitForDayEnd();
        Assert.Equal(before + 36, Money);
        Assert.True(_day.Manager.LevelManager.GetLevelProvider(0)!.Completed);
        // The game's own photos go to the data folder, which is intact, so they are written all
        // the same.
        Assert.True(File.Exists(Path.Combine(_day.Game.DataFolder, "screenshots", "Claim.png")));
    }
}
