/*
 * Runs whole frames and checks what happens in which order. The behaviours and the Window append a
 * word to one shared journal list, so the list's order is the order in which the frame reached
 * them. Values that change with the frame number, a panel width and a saved integer, show that
 * layout and the prefs write belong to the same frame. The second test steps a HeadlessHost and
 * counts the frames a one-second wait takes late in a long session. Prefs, Screen and Time are
 * static state, so the class joins the ProcessWide collection.
 */
using System.Collections;
using Lido.Engine.Hosting;
using Lido.Engine.Tests.Storage;
using Lido.Engine.UI;
using Lido.Testing;

namespace Lido.Engine.Tests.Hosting;

[Collection(ProcessWide.Name)]
public sealed class FrameClockTests
{
    private sealed class Journaling : Behaviour
    {
        public List<string> Journal = null!;
        public SceneObject Doomed = null!;
        public LayoutElement Panel = null!;

        protected internal override void OnStart() => StartRoutine(Steps());

        private IEnumerator Steps()
        {
            // The entry is written when the routine is resumed, and the iterator then ends, so
            // "routine" appears once, in the first frame.
            yield return null;
            Journal.Add("routine");
        }

        protected internal override void OnUpdate()
        {
            Journal.Add("update");
            // Gives 100 in frame 1 and 200 in frame 2. The overlay must report the new width,
            // which it can do only if layout runs after this update.
            Panel.PreferredWidth = 100 * Time.Frame;
        }

        protected internal override void OnLateUpdate()
        {
            Journal.Add("late");
            // BuildOverlay reads this number back from the folder, so the write to disk has to
            // fall between here and the overlay.
            Prefs.SetInt("Frame", Time.Frame);
            if (Time.Frame == 2) SceneObject.Destroy(Doomed);
        }
    }

    private sealed class DestroyProbe : Behaviour
    {
        public List<string> Journal = null!;
        protected internal override void OnDestroy() => Journal.Add("destroy");
    }

    private sealed class Window(List<string> journal, TempFolder folder, RectTransform panel) : IFrameHost
    {
        public InputSnapshot Input { get; } = new();

        public (int Width, int Height) Surface((int Width, int Height)? request, (int Width, int Height) current)
        {
            journal.Add(request is { } size ? $"surface ({size.Width} asked)" : "surface");
            // Grants 640 × 480 whatever was asked, so the closing Screen check tells the granted
            // size from the requested 800 × 600.
            return (640, 480);
        }

        public InputSnapshot ReadInput()
        {
            journal.Add("input");
            return Input;
        }

        public void UpdateAudio() => journal.Add("audio");

        /// <summary>
        /// Opens the folder's store afresh instead of asking Prefs, so it sees what has reached the
        /// disk and not values still held in memory.
        /// </summary>
        public void BuildOverlay() =>
            journal.Add($"overlay (saved {PrefsStore.Open(folder.Path).GetInt("Frame")}, laid out {panel.Rect.Width})");

        public void Draw() => journal.Add("draw");
    }

    [Fact]
    public void A_frame_runs_the_surface_input_audio_updates_routines_after_updates_destroys_layout_and_the_prefs_write_before_the_screen_phases()
    {
        using var folder = new TempFolder();
        var journal = new List<string>();
        try
        {
            Prefs.Open(folder.Path);
            using var host = new HeadlessHost("frame", scene =>
            {
                var canvas = UiFactory.CreateCanvas(scene, "Canvas");
                var panel = new SceneObject("Panel", new RectTransform());
                panel.Transform.SetParent(canvas.Transform, false);
                // The fitter turns the LayoutElement's preferred width into the panel's real
                // width, which the overlay entry reports.
                panel.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
                var doomed = new SceneObject("Doomed");
                doomed.AddComponent<DestroyProbe>().Journal = journal;
                scene.Add(doomed);
                var probe = scene.CreateObject("Probe", typeof(Journaling)).GetComponent<Journaling>()!;
                (probe.Journal, probe.Doomed, probe.Panel) = (journal, doomed, panel.AddComponent<LayoutElement>());
            });
            var panelRect = (RectTransform)host.Scene.Find("Panel")!.Transform;
            var window = new Window(journal, folder, panelRect);

            FrameClock.RunFrame(host.Scene, window, 1 / 60.0);
            Screen.RequestWindowSize(800, 600);
            FrameClock.RunFrame(host.Scene, window, 1 / 60.0);

            Assert.Equal(
            [
                "surface", "input", "audio", "update", "routine", "late", "overlay (saved 1, laid out 100)", "draw",
                "surface (800 asked)", "input", "audio", "update", "late", "destroy", "overlay (saved 2, laid out 200)", "draw",
            ], journal);
            Assert.Equal((640, 480), (Screen.Width, Screen.Height));
        }
        finally
        {
            // Runs after the host is disposed at the end of the try block and before the folder is
            // disposed, so Prefs no longer points at the folder by then.
            Prefs.OpenInMemory();
        }
    }

    [Fact]
    public void Waits_keep_frame_accuracy_after_hours_of_play()
    {
        using var host = new HeadlessHost("long", scene => scene.CreateObject("Owner", typeof(DestroyProbe)));
        // At 18,000 seconds neighbouring float values lie about 0.002 apart, so adding 1/60 sixty
        // times in float would miss one second by whole frames.
        Time.Advance(5 * 3600);
        int resumedAt = -1;
        IEnumerator OneSecond()
        {
            yield return Wait.Seconds(1);
            resumedAt = Time.Frame;
        }
        int startFrame = Time.Frame;
        host.Scene.Roots[0].GetComponent<DestroyProbe>()!.StartRoutine(OneSecond());

        host.StepUntil(() => resumedAt >= 0, 120);

        Assert.Equal(60, resumedAt - startFrame);
    }
}
