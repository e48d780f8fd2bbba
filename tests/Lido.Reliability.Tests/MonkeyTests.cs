/*
 * Fills a temporary folder with a store that has some days finished, plays a headless game on it,
 * then opens the folder again and reads the progress back. The test method owns the host, the log
 * capture and the failure list; the nested Monkey drives the frames and adds to that same list.
 * During random play it queues gestures as small actions and runs one before each frame, so a
 * press and its release land in different frames. The folder must be filled before Prefs opens on
 * it, and Prefs closed before the reload check.
 */
using System.Numerics;
using Lido.App;
using Lido.App.Autoplay;
using Lido.Content.Levels;
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Testing;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using Xunit.Abstractions;

namespace Lido.Reliability.Tests;

/// <summary>
/// A seeded monkey plays the whole game headless through the real input path: taps (half of them on a
/// button it can see, the rest anywhere), drags, wheel turns, keys and window resizes. Between its bursts
/// the scripted player takes the pointer for a while, so the days move on and every screen gets its share.
/// The game must log no error that it does not already log untouched, and leave a store that reloads
/// without damage.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    private const int FramesPerSeed = 8000;
    private const int WarmUpFrames = 10;
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920), (1280, 720), (320, 480), (800, 800)];
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>Seeds, each with the days already finished when it starts, so the late days get their share.</summary>
    [Theory]
    [InlineData(11, 0)]
    [InlineData(12, 0)]
    [InlineData(13, 8)]
    [InlineData(14, 15)]
    [InlineData(15, 22)]
    [InlineData(16, 27)]
    public void Random_play_raises_no_error_and_leaves_a_store_that_reloads(int seed, int finishedDays)
    {
        using var folder = new TempFolder();
        var errors = new List<string>();
        var baseline = new HashSet<string>();
        int events, days = 0;
        var states = new HashSet<string>();
        StartOnDay(folder.Path, finishedDays);
        Prefs.Open(folder.Path, StoredDocuments.All);
        // Capturing starts before the host is built, so errors logged while the scene is being
        // built are caught as well and end up in the baseline.
        using (var log = Log.Capture())
        {
            var host = new HeadlessHost(GameScene.Name, scene =>
            {
                GameScene.Build(scene, GameOptions.Default with { Folders = new AppFolders(folder.Path, () => null) });
                SaveProblemNotice.AddTo(scene);
            });
            try
            {
                // No input has been sent yet, so whatever is logged by now counts as the untouched
                // game's. Matching is by exact text: the same message with another number in it
                // would still be a failure.
                host.Step(WarmUpFrames);
                baseline.UnionWith(log.Messages(LogLevel.Error));
                events = new Monkey(host, new Random(seed)).Play(FramesPerSeed, errors, states);
                days = GameManager.Instance?.LevelManager.PassedLevelsCount ?? 0;
            }
            finally
            {
                // Screen's size is static and the monkey changes it, so it is put back even when
                // the run throws; otherwise later tests would start at a leftover size.
                host.Dispose();
                Prefs.Close();
                Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
            }
            // Read after the host is disposed and Prefs closed, so errors logged during shutdown
            // count too.
            errors.AddRange(log.Messages(LogLevel.Error).Where(e => !baseline.Contains(e)));
        }

        using (var reload = Log.Capture())
        {
            var store = PrefsStore.Open(folder.Path, StoredDocuments.All);
            if (!ProgressManager.Document.TryRead(store.GetString("Progress"), out var progress, out var problem) || progress == null)
                errors.Add("the stored progress does not reload: " + (problem ?? "none stored"));
            errors.AddRange(reload.Messages(LogLevel.Error).Select(e => "on reload: " + e));
        }
        output.WriteLine($"seed {seed} from day {finishedDays + 1}: {FramesPerSeed} frames, {events} monkey events, {errors.Count} failures; {days} days finished in all; flow states reached: {string.Join(", ", states.Order())}" +
            (baseline.Count > 0 ? $" (errors the untouched game logs too, not counted: {string.Join(" | ", baseline)})" : ""));
        Assert.True(errors.Count == 0, string.Join("\n", errors.Distinct().Take(10)));
    }

    private static void StartOnDay(string folder, int finishedDays)
    {
        var progress = new ProgressData();
        // With finishedDays 0 the loop does nothing and a progress without finished days is
        // stored.
        foreach (var id in LevelCatalog.Ids.Take(finishedDays)) progress.GetLevelData(id).Completed = true;
        var store = PrefsStore.Open(folder);
        store.SetString("Progress", GameJson.ToJson(progress, prettyPrint: true));
        store.Save();
        // A finished day has its photo, which the gallery shows.
        var photos = Directory.CreateDirectory(Path.Combine(folder, ScreenShotManager.FolderName)).FullName;
        // Three zero bytes per pixel make a black picture, 353,160 bytes before encoding. It is
        // encoded once and written for each finished day.
        var png = Png.EncodeRgb(new byte[270 * 436 * 3], 270, 436);
        foreach (var id in LevelCatalog.Ids.Take(finishedDays)) File.WriteAllBytes(Path.Combine(photos, id + ".png"), png);
    }

    private sealed class Monkey(HeadlessHost host, Random random)
    {
        private readonly Queue<Action> _planned = new();

        public int Play(int frames, List<string> errors, HashSet<string> states)
        {
            using var player = new AutoPlayer(days: 1000);
            int events = 0;
            bool chaos = true;
            int phaseEnds = 0;
            for (int frame = 0; frame < frames; frame++)
            {
                // A phase ends only once the queue is empty, so no gesture is cut in half. As
                // chaos starts true and phaseEnds 0, frame 0 flips it at once: the scripted player
                // goes first, for 60 to 359 frames.
                if (frame >= phaseEnds && _planned.Count == 0)
                {
                    chaos = !chaos;
                    phaseEnds = frame + (chaos ? random.Next(150, 600) : random.Next(60, 360));
                    // The scripted player may have left the pointer down, and the next phase must
                    // not begin in the middle of a press.
                    host.PointerUp();
                }
                if (chaos)
                {
                    // Planning waits for an empty queue, so gestures never overlap; a whole
                    // gesture counts as one event, however many frames it takes.
                    if (_planned.Count == 0 && Plan()) events++;
                    if (_planned.TryDequeue(out var next)) next();
                }
                else
                {
                    // Called only in scripted phases, so the player stands still while the monkey
                    // acts and resumes on whatever screen it left.
                    var pointer = player.NextFrame();
                    if (pointer.Down) host.PointerDown(pointer.Position);
                    else host.PointerUp();
                }
                try
                {
                    host.Step();
                    if (GameManager.Instance?.FSM.CurrentStateName is { } state) states.Add(state);
                }
                catch (Exception e)
                {
                    // An exception ends the play but not the test: it is recorded with its frame,
                    // and the store is still checked afterwards.
                    errors.Add($"frame {frame}: {e.GetType().Name}: {e.Message}");
                    return events;
                }
            }
            host.PointerUp();
            return events;
        }

        private bool Plan()
        {
            // One roll picks at most one gesture: 8% tap, 3% drag, 2% wheel, 2% key, 0.3% resize.
            // The remaining 84.7% plan nothing, so a roll of 0.12 scrolls and 0.5 leaves the frame
            // idle.
            double roll = random.NextDouble();
            if (roll < 0.08) Tap(random.NextDouble() < 0.5 ? VisibleButton() ?? Anywhere() : Anywhere());
            else if (roll < 0.11) Drag(Anywhere(), Anywhere(), random.Next(3, 20));
            else if (roll < 0.13) _planned.Enqueue(() => host.Scroll(random.Next(-3, 4)));
            else if (roll < 0.15) PressKey(Keys[random.Next(Keys.Length)]);
            else if (roll < 0.153) Resize(Sizes[random.Next(Sizes.Length)]);
            else return false;
            return true;
        }

        private void Tap(Vector2 at)
        {
            _planned.Enqueue(() => host.PointerDown(at));
            // Empty actions keep the pointer down for 0 to 3 more frames; with 2, the tap takes
            // four frames in all.
            for (int held = random.Next(0, 4); held > 0; held--) _planned.Enqueue(() => { });
            _planned.Enqueue(host.PointerUp);
        }

        private void Drag(Vector2 from, Vector2 to, int steps)
        {
            for (int i = 0; i <= steps; i++)
            {
                // Both ends are included: 4 steps give five positions, at 0, 0.25, 0.5, 0.75 and
                // 1, then the release. The cast avoids integer division, and each action captures
                // its own position.
                var at = Vector2.Lerp(from, to, i / (float)steps);
                _planned.Enqueue(() => host.PointerDown(at));
            }
            _planned.Enqueue(host.PointerUp);
        }

        private void PressKey(Key key)
        {
            _planned.Enqueue(() => host.KeyDown(key));
            _planned.Enqueue(() => host.KeyUp(key));
        }

        private void Resize((int Width, int Height) size) => _planned.Enqueue(() => Screen.SetSize(size.Width, size.Height));

        private Vector2 Anywhere() => new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);

        private Vector2? VisibleButton()
        {
            // Layout is brought up to date first, so the centre returned matches the current
            // screen size.
            UiSystem.LayoutNow();
            var buttons = host.Scene.FindAll<Button>(includeInactive: false).Where(UiTestDriver.IsUsable).ToList();
            return buttons.Count == 0 ? null : UiTestDriver.CenterOf(buttons[random.Next(buttons.Count)]);
        }
    }
}
