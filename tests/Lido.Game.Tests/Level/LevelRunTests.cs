/*
 * Plays days through the game's own buttons and checks flow states, stage steps, interstitial
 * requests, fades, the overlay and saved progress. DayDriver.Start takes the number of days
 * already finished; tests that also pass stage tags run days made of ScriptedStage, which notes
 * each play and waits for a queued decision. The driver collects end states, fade colours and
 * interstitials while the day runs, so a test first waits for a condition and then reads those
 * lists. Fixed steps are used where the timing itself is under test.
 */
using Lido.Content.Flow;
using Lido.Content.Levels;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;
using GameLevel = ProjectAssets.Scripts.Level.Level;

namespace Lido.Game.Tests.Level;

public class LevelRunTests
{
    [Fact]
    public void A_fresh_start_plays_day_one_after_the_fade_and_sends_the_right_end_events()
    {
        using var day = DayDriver.Start();
        Assert.Equal("Day 1", day.PlayLabel);

        day.Tap("PlayButton");
        var fade = day.Manager.FadeUI;
        Assert.True(fade.IsFade);
        // The state changes only when the fade is done: still Main after 0.25 s, Level after 0.35
        // s in all.
        day.Game.Host.StepSeconds(0.25f);
        Assert.Equal(GameFlow.MainState, day.FlowState);
        day.Game.Host.StepSeconds(0.1f);
        Assert.Equal(GameFlow.LevelState, day.FlowState);
        Assert.Equal(1, day.LevelStarts);

        // Day one is already running and counts as the first of the three, which is why LevelIndex
        // ends at 3 and not 4.
        day.PlayDays(3);
        // The flow graph had already moved on when each day raised its end.
        Assert.Equal([GameFlow.NextLevelState, GameFlow.NextLevelState, GameFlow.GalleryState], day.StateAtLevelEnd);
        // Every forward step of a day but the one out of its last stage asks for an interstitial.
        int steps = day.Manager.LevelManager.LevelSettings[0].Stages.Count - 1;
        // The first day's stage count stands in the sum for all three days, so they need equally
        // many stages. Four stages, for example, give 3 requests a day and 9 in all.
        Assert.Equal(3 * steps, day.Interstitials.Count(p => p == GameLevel.StageChangedPlacement));
        Assert.Equal(3, day.Manager.LevelManager.LevelIndex);
        Assert.True(Prefs.HasKey(Tutorial.PrefsKey));

        day.WaitUntil(() => day.Game.Scene.Find("TutorialPopup")!.GetComponent<CanvasGroup>()!.Alpha >= 1 && day.CanTap("TutorialPopupButton"));
        day.Tap("TutorialPopupButton");
        day.WaitUntil(() => day.CanTap("BackToMainButton"));
        day.Tap("BackToMainButton");
        day.WaitUntil(() => day.CanTap("PlayButton"));
        // The index counts from zero and the label from one, so index 3 reads as Day 4.
        Assert.Equal("Day 4", day.PlayLabel);
    }

    [Fact]
    public void A_day_builds_its_swimsuit_screen_a_piece_a_frame_behind_the_black_and_fades_in_once_it_is_whole()
    {
        using var day = DayDriver.Start();
        day.Tap("PlayButton");
        day.WaitUntil(() => day.LevelStarts == 1);
        var level = day.Game.Scene.FindAll<GameLevel>()[0];
        var fade = day.Manager.FadeUI;
        var panelsByFrame = new List<int>();
        // Each pass samples before it steps, so the last entry belongs to the last fully black
        // frame. The cap of 100 ends the loop if the fade never clears.
        while (fade.CurrentColor.a >= 1 && panelsByFrame.Count < 100)
        {
            // Counts as zero until the day has its fashion stage; a second fashion stage would
            // make SingleOrDefault throw.
            panelsByFrame.Add(level.Stages.OfType<FashionStage>().SingleOrDefault()?.Screen.Panels.Count ?? 0);
            day.Game.Step();
        }
        var swimsuit = level.Stages.OfType<FashionStage>().Single().Screen;
        var types = day.Manager.LevelManager.CurrentLevelProvider!.Setting.Fashion!.FashionTypes;

        // Whole before a pixel of it shows, never more than one panel in a frame, and not held black for long.
        Assert.Equal(types.Count, swimsuit.Panels.Count);
        Assert.Equal(types.Count, panelsByFrame[^1]);
        // Pairs each frame with the one after it: counts of 0, 0, 1, 2 give differences of 0, 1,
        // 1. A panel lost between frames would give a negative difference and fail too.
        Assert.All(panelsByFrame.Zip(panelsByFrame.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        // With 5 types the black may last from 5 to 15 sampled frames.
        Assert.InRange(panelsByFrame.Count, types.Count, 3 * types.Count);
        day.WaitUntil(() => fade.CurrentColor.a == 0);
    }

    [Fact]
    public void Forward_and_back_steps_request_interstitials_and_drive_the_overlay()
    {
        using var day = DayDriver.Start(0, "A", "B", "C");
        day.Tap("PlayButton");
        day.WaitUntil(() => ScriptedStage.Plays.Count == 1);
        var overlay = day.Game.Scene.Find("LevelUI")!;
        var levelUI = overlay.GetComponent<LevelUI>()!;
        Assert.True(overlay.ActiveSelf);
        Assert.False(levelUI.IsBackViewEnabled);
        Assert.Equal("Day 1", overlay.GetComponentInChildren<Label>()!.Text);

        (bool Next, int Requests, string Plays, bool BackView, bool Overlay)[] steps =
        [
            // A first stage has nothing before it: going back from it plays it again.
            (false, 1, "AA", false, true),
            (true, 2, "AAB", true, true),
            (false, 3, "AABA", false, true),
            (true, 4, "AABAB", true, true),
            // On the last stage the whole overlay is hidden, back view included.
            (true, 5, "AABABC", false, false),
        ];
        foreach (var step in steps)
        {
            // Queued only after the previous play was noted, so the stage now waiting takes the
            // decision. Each one adds exactly one play and one request, also when the first stage
            // merely plays again.
            ScriptedStage.Decisions.Enqueue(step.Next);
            day.WaitUntil(() => ScriptedStage.Plays.Count == step.Plays.Length);
            Assert.Equal(step.Requests, day.Interstitials.Count);
            Assert.Equal(step.Plays, string.Concat(ScriptedStage.Plays));
            Assert.Equal(step.BackView, levelUI.IsBackViewEnabled);
            Assert.Equal(step.Overlay, overlay.ActiveSelf);
        }
        // Going forward from the last stage ends the day instead of changing stage, so the request
        // count stays at 5.
        ScriptedStage.Decisions.Enqueue(true);
        day.PlayUntil(() => day.StateAtLevelEnd.Count == 1);
        Assert.Equal(5, day.Interstitials.Count);
        Assert.All(day.Interstitials, p => Assert.Equal(GameLevel.StageChangedPlacement, p));
        Assert.True(day.Manager.LevelManager.GetLevelProvider(0)!.Completed);
    }

    [Fact]
    public void The_home_button_restarts_the_run_counter_leads_to_the_main_window_and_records_nothing()
    {
        // One finished day makes day two, index 1, the first to be played. The two decisions carry
        // it through A and B, and the third play is A of day three.
        using var day = DayDriver.Start(1, "A", "B");
        day.Tap("PlayButton");
        day.WaitUntil(() => ScriptedStage.Plays.Count == 1);
        ScriptedStage.Decisions.Enqueue(true);
        ScriptedStage.Decisions.Enqueue(true);
        // Day two finished, day three starts on its own.
        day.PlayUntil(() => ScriptedStage.Plays.Count == 3 && day.CanTap("HomeButton"));
        var level = day.Game.Scene.FindAll<GameLevel>()[0];
        Assert.Equal(1, level.LevelsCount);
        // Taken after day two was finished, so the comparison below covers only what leaving day
        // three might write.
        string before = Prefs.GetString("Progress");

        day.Tap("HomeButton");
        // A second press lands on the fade, not on the button.
        Assert.False(day.CanTap("HomeButton"));
        day.WaitUntil(() => day.CanTap("PlayButton"));

        Assert.Equal([GameFlow.NextLevelState, GameFlow.MainState], day.StateAtLevelEnd);
        // Each day ends behind a finished fade to black, with nothing of it left in the scene.
        Assert.Equal([Color.Black, Color.Black], day.FadeAtLevelEnd);
        Assert.Empty(day.Game.Scene.FindAll<ScriptedStage>());
        Assert.Empty(day.Game.Scene.FindAll<ProjectAssets.Scripts.Level.PublicationStage>());
        Assert.Equal(0, level.LevelsCount);
        Assert.Equal(before, Prefs.GetString("Progress"));
        // Only day two moved the index on, from 1 to 2; day three stays the next to play.
        Assert.Equal(2, day.Manager.LevelManager.LevelIndex);
        Assert.False(level.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_day_overlay_fades_in_over_half_a_second_and_out_when_the_day_is_left()
    {
        using var day = DayDriver.Start(0, "A", "B");
        var group = day.Game.Scene.Find("LevelUI")!.GetComponent<CanvasGroup>()!;
        day.Tap("PlayButton");
        day.WaitUntil(() => day.LevelStarts == 1);

        // Half a second is 30 frames; a third of the way is 10.
        day.Game.Step(10);
        // Ten of 30 frames give 0.333, and the range allows about one frame, 0.033, to either
        // side.
        Assert.InRange(group.Alpha, 0.3f, 0.37f);
        day.Game.Step(30);
        Assert.InRange(group.Alpha, 0.95f, 1f);

        day.Tap("HomeButton");
        day.Game.Step(10);
        // Now falling from 1: after ten frames 20/30, or 0.667, is left, with the same tolerance.
        Assert.InRange(group.Alpha, 0.63f, 0.7f);
    }

    [Fact]
    public void Presses_during_the_fade_start_one_day_only()
    {
        using var day = DayDriver.Start();
        day.Tap("PlayButton");
        Assert.False(day.CanTap("PlayButton"));
        // Far longer than the fade, so a second start set off by another press would have been
        // counted by now.
        day.Game.Host.StepSeconds(1f);
        Assert.Equal(1, day.LevelStarts);
        Assert.Equal(GameFlow.LevelState, day.FlowState);
    }

    [Fact]
    public void Six_days_in_a_row_end_with_the_complete_event_and_the_counter_starts_again()
    {
        // Four finished days leave room for six more before the content runs out, so the run ends
        // by its own length and not at the last day.
        using var day = DayDriver.Start(4);
        day.PlayDays(6);
        Assert.Equal(Enumerable.Repeat(GameFlow.NextLevelState, 5).Append(GameFlow.MainState), day.StateAtLevelEnd);
        var level = day.Game.Scene.FindAll<GameLevel>()[0];
        Assert.Equal(0, level.LevelsCount);

        // One more day must count as 1, which shows that the counter was reset and not merely
        // stopped.
        day.PlayDays(1);
        Assert.Equal(1, level.LevelsCount);
    }

    [Theory]
    [InlineData(28)] // the second-to-last day
    [InlineData(29)] // the last day
    [InlineData(30)] // replaying once every day is finished
    public void The_end_of_content_popup_comes_before_the_end_event(int finishedDays)
    {
        // A day of one stage needs a single forward decision to reach its end.
        using var day = DayDriver.Start(finishedDays, "A");
        day.Tap("PlayButton");
        day.WaitUntil(() => ScriptedStage.Plays.Count == 1);
        ScriptedStage.Decisions.Enqueue(true);
        var popup = day.Game.Scene.Find("EndContentUI")!;
        // The close button listens once the popup has opened.
        day.PlayUntil(() => popup.ActiveInHierarchy && popup.GetComponent<CanvasGroup>()!.Alpha >= 1);
        // The popup is fully open and no end has been raised yet; this is the check of the order,
        // since the end arrives only after the close button is tapped.
        Assert.Empty(day.StateAtLevelEnd);

        day.Tap("EndContentUIButton");
        day.WaitThroughGifts(() => day.StateAtLevelEnd.Count == 1);
    }
}
