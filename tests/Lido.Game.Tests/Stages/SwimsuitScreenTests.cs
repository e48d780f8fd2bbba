/*
 * Drives the swimsuit screen with simulated taps and checks which tab is open, what its routine
 * returns and how the shared back button behaves. Most tests build the nested Screen fixture,
 * which sets up the stage template over three plain tabs in a headless scene. They start the
 * routine with Show, step time past the opening 0.4 seconds where a tap has to count as leaving,
 * and read the outcome from the routine's handle. The last test runs a shortened day through
 * DayDriver instead, to cover coming back from a later stage.
 */
using Lido.Content.Levels;
using System.Numerics;
using Lido.Content.Stages;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Ads;

namespace Lido.Game.Tests.Stages;

public class SwimsuitScreenTests
{
    /// <summary>An outfit type that only makes an empty panel.</summary>
    private sealed class PlainType : FashionTypeBase
    {
        public override IReadOnlyList<FashionElement> FashionElements => [];

        public override FashionTypeUIBase CreateFashionUI(Transform parent, int i)
        {
            var panel = new SceneObject(Name + "Panel", new RectTransform());
            panel.Transform.SetParent(parent, false);
            // Tab 0 starts open and the others closed, in line with a selected index that starts
            // at 0.
            panel.SetActive(i == 0);
            return panel.AddComponent<PlainPanel>();
        }
    }

    private sealed class PlainPanel : FashionTypeUIBase;

    /// <summary>The real screen template over three plain tabs; the back view starts as the day left it.</summary>
    private sealed class Screen : IDisposable
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Field initializers run before the constructor body, so the capture is already on while
        /// the scene is built and initialised. The first test relies on that: it expects one
        /// request before the screen is shown.
        /// </summary>
        private readonly LogCapture _log = Log.Capture();
        public FashionStage Stage = null!;
        public Button Back = null!;

        public Screen(bool dayAllowsBack)
        {
            Host = new HeadlessHost("swimsuit", scene =>
            {
                UiFactory.CreateEventSystem(scene);
                scene.CreateObject("Ads").AddComponent<InterstitialAdView>();
                var canvas = UiFactory.CreateCanvas(scene, "Canvas");
                Back = UiFactory.CreateButton("BackButton", canvas.Transform, Vector2.Zero, new Vector2(130, 140), new Vector2(150, 150), "Back");
                // Sets the state the day would have left the button in, before the template
                // receives it. The test with false expects this same state again once the screen
                // is left.
                Back.SceneObject.SetActive(dayAllowsBack);
                var spot = scene.CreateObject("Spot").Transform;
                // The button is a child of the canvas, not of the stage, so the instantiated stage
                // works on the very button the tests tap through Back.
                Stage = SceneObject.Instantiate(SwimsuitStageTemplate.Build(Back, spot), canvas.Transform);
            });
            Host.Step();
            // The order of the names fixes the tab indexes the tests assert: Up is 0, Down is 1,
            // Fabric is 2.
            var types = new[] { "Up", "Down", "Fabric" }.Select(name => Host.Scene.CreateObject(name).AddComponent<PlainType>()).ToArray();
            Stage.Screen.Initialize(types, null);
        }

        public FashionUI Ui => Stage.Screen;

        /// <summary>
        /// Keeps the info lines that begin with the prefix and cuts it off, so "Interstitial
        /// requested: ui_stage_changed" reads as "ui_stage_changed". The list is rebuilt from the
        /// log on each read, so read it again after a tap.
        /// </summary>
        public IReadOnlyList<string> Requests => _log.Messages(LogLevel.Info).Where(m => m.StartsWith(RequestLine)).Select(m => m[RequestLine.Length..]).ToList();

        private const string RequestLine = "Interstitial requested: ";

        /// <summary>
        /// The handle's Result tells how the player left: true past the last tab, false back past
        /// the first. It is only meaningful once IsDone is true.
        /// </summary>
        public RoutineHandle Show() => Stage.StartRoutine(Ui.WaitForNextButtonPressed());

        public void Tap(Button button) => UiTestDriver.Click(Host, button);

        public Button Next => Ui.GetComponentsInChildren<Button>().Single(b => b.Name == "NextButton");

        public void Dispose()
        {
            // The host goes first, so whatever is logged during its teardown still lands in the
            // capture.
            Host.Dispose();
            _log.Dispose();
        }
    }

    [Fact]
    public void Next_and_back_step_across_tabs_and_leave_past_either_end_asking_for_an_interstitial_on_every_change()
    {
        using var screen = new Screen(dayAllowsBack: true);
        Assert.Equal(["ui_stage_changed"], screen.Requests);
        Assert.False(screen.Ui.SceneObject.ActiveSelf);

        var play = screen.Show();
        // Half a second clears the opening 0.4 seconds, in which a tap cannot leave the screen.
        screen.Host.StepSeconds(0.5f);
        screen.Tap(screen.Next);
        screen.Tap(screen.Next);
        Assert.Equal(2, screen.Ui.SelectedHeaderIndex);
        Assert.Equal([false, false, true], screen.Ui.Panels.Select(p => p.SceneObject.ActiveSelf));
        screen.Tap(screen.Back);
        Assert.Equal(1, screen.Ui.SelectedHeaderIndex);
        Assert.False(play.IsDone);
        // One request from the set-up plus three tab changes: 0 to 1, 1 to 2, and 2 back to 1.
        Assert.Equal(4, screen.Requests.Count(r => r == "ui_stage_changed"));

        // The first tap goes from tab 1 to tab 0; the second finds no earlier tab and ends the
        // routine with false.
        screen.Tap(screen.Back);
        screen.Tap(screen.Back);
        screen.Host.Step(2);
        Assert.True(play.IsDone);
        Assert.Equal(false, play.Result);
        Assert.False(screen.Ui.SceneObject.ActiveSelf);

        // Coming back opens on the tab the player left from; next past the last tab means "next".
        play = screen.Show();
        screen.Host.StepSeconds(0.5f);
        Assert.Equal(0, screen.Ui.SelectedHeaderIndex);
        // From tab 0 two taps reach tab 2, and the third leaves with true.
        screen.Tap(screen.Next);
        screen.Tap(screen.Next);
        screen.Tap(screen.Next);
        screen.Host.Step(2);
        Assert.Equal(true, play.Result);
    }

    [Fact]
    public void A_tap_in_the_first_0_4_seconds_does_not_leave_the_screen()
    {
        using var screen = new Screen(dayAllowsBack: true);
        var play = screen.Show();
        // Two taps open the last tab even this early; the third would leave the screen, and is the
        // one that must be dropped.
        screen.Tap(screen.Next);
        screen.Tap(screen.Next);
        screen.Tap(screen.Next);
        screen.Host.StepSeconds(0.5f);
        Assert.False(play.IsDone);
        Assert.Equal(2, screen.Ui.SelectedHeaderIndex);

        // The same tap on the same tab now leaves, so only the timing made the difference.
        screen.Tap(screen.Next);
        screen.Host.Step(2);
        Assert.Equal(true, play.Result);
    }

    [Fact]
    public void On_the_day_s_first_stage_back_shows_only_past_the_first_tab_and_the_day_s_choice_returns_after()
    {
        using var screen = new Screen(dayAllowsBack: false);
        var play = screen.Show();
        screen.Host.StepSeconds(0.5f);
        Assert.Null(UiTestDriver.FindButton("BackButton"));
        screen.Tap(screen.Next);
        Assert.NotNull(UiTestDriver.FindButton("BackButton"));
        screen.Tap(screen.Back);
        Assert.Null(UiTestDriver.FindButton("BackButton"));

        // Tabs 1 and 2 show the back button again before the third tap leaves, so the hidden
        // button at the end shows that the day's choice was put back.
        screen.Tap(screen.Next);
        screen.Tap(screen.Next);
        screen.Tap(screen.Next);
        screen.Host.Step(2);
        Assert.Equal(true, play.Result);
        Assert.False(screen.Back.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shared_back_view_is_ignored_while_another_stage_is_up()
    {
        using var screen = new Screen(dayAllowsBack: true);
        // Show is not called here, so the screen's routine is not running. The set-up has already
        // logged a request, hence the comparison with this count and not with zero.
        var requests = screen.Requests.Count;
        screen.Tap(screen.Back);
        Assert.Equal(0, screen.Ui.SelectedHeaderIndex);
        Assert.Equal(requests, screen.Requests.Count);
    }

    [Fact]
    public void Initialising_the_stage_stands_the_girl_on_its_spot_and_switches_its_framing_on()
    {
        using var screen = new Screen(dayAllowsBack: true);
        var stand = screen.Host.Scene.CreateObject("Stand").Transform;
        // The stand, the offset and the scale all differ from the defaults, so the zero position
        // and unit scale below can only come from the stage resetting the girl under its spot.
        stand.LocalPosition = new Vector3(2, 0, 1);
        var girl = new SceneObject("Girl").AddComponent<CharacterSkin>();
        girl.Transform.SetParent(stand, false);
        girl.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        girl.Transform.LocalScale = new Vector3(2, 2, 2);

        screen.Stage.Initialize(null, girl, null!);
        Assert.Same(screen.Host.Scene.Find("Spot")!.Transform, girl.Transform.Parent);
        Assert.Equal(Vector3.Zero, girl.Transform.LocalPosition);
        Assert.Equal(Vector3.One, girl.Transform.LocalScale);
        Assert.True(screen.Stage.VirtualCamera!.IsActiveAndEnabled);
    }

    [Fact]
    public void The_tab_marks_follow_the_open_tab()
    {
        using var screen = new Screen(dayAllowsBack: true);
        screen.Show();
        screen.Host.StepSeconds(0.5f);
        screen.Tap(screen.Next);
        var marks = screen.Ui.GetComponentsInChildren<SelectableButton>();
        Assert.Equal([false, true, false], marks.Select(m => m.IsSelected));
    }

    [Fact]
    public void Next_leaves_the_swimsuit_screen_after_its_last_tab_and_back_returns_to_that_tab()
    {
        // Only the two stages under test: the day's own order puts the accessories, which never go back, between them.
        using var run = DayDriver.StartWith(0, scene =>
        {
            // Where keeps the order of the level's own list, so the stages that remain still
            // follow each other as in the day.
            foreach (var level in DayDriver.Days(scene)) level.SetStages(level.Stages.Where(s => s is FashionStage or ChooseBGStage or PhotoStage).ToList());
        });
        run.Tap("PlayButton");
        run.WaitUntil(() => run.Game.Scene.FindFirst<FashionUI>() is { SceneObject.ActiveInHierarchy: true } && run.CanTap("NextButton"));
        var screen = run.Game.Scene.FindFirst<FashionUI>()!;
        run.Game.Host.StepSeconds(0.5f);
        // With three panels last is 2 and the loop taps three times: two to reach the last tab,
        // one to leave. Without panels last stays 0 and a single tap is still made.
        int last = Math.Max(0, screen.Panels.Count - 1);
        for (int tab = 0; tab <= last; tab++) run.Tap("NextButton");
        run.WaitUntil(() => run.CanTap("PictureButton"));
        Assert.False(screen.SceneObject.ActiveSelf);

        run.Game.Host.StepSeconds(0.2f);
        // One press on the following stage reopens the screen on the tab it was left from, here
        // the last one.
        run.Tap("BackButton");
        run.WaitUntil(() => screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(last, screen.SelectedHeaderIndex);
    }
}
