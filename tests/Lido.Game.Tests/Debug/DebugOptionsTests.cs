/*
 * Exercises the debug panel's actions against a running game: clearing the preferences, playing a
 * numbered dance or idle, and the all-skins switch. A test starts a DayDriver, sets values on
 * DebugOptions.Current, calls the action, then looks at the scene, the animator or the stored
 * file. DebugOptions.Current and GameManager.Instance are reached statically, so a run has to be
 * started before they are used.
 */
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;
using Lido.Testing;

namespace Lido.Game.Tests.Debug;

public class DebugOptionsTests
{
    [Fact]
    public void Clear_preferences_starts_the_game_afresh_and_nothing_in_memory_writes_the_old_days_back()
    {
        using var folder = new TempFolder();
        // The inner using closes the game before the file is read, so anything written back on
        // shutdown would show up in the checks below.
        using (var run = DayDriver.StartWith(2, _ => { }, folder.Path))
        {
            // These two keys are set only to be looked for later; the two finished days come from
            // StartWith.
            Prefs.SetInt("BgNumber", 3);
            Prefs.SetInt("Tutorial", 1);
            DebugOptions.Current.ClearPreferences();
            run.Game.Step();
            Assert.Equal(0, GameManager.Instance!.LevelManager.PassedLevelsCount);
            run.WaitUntil(() => run.CanTap("PlayButton"));
            Assert.Equal("Day 1", run.PlayLabel);
        }

        var stored = File.ReadAllText(Path.Combine(folder.Path, "prefs.json"));
        Assert.DoesNotContain("BgNumber", stored);
        Assert.DoesNotContain("Tutorial", stored);
        // The progress is a JSON text stored as a string inside the preferences JSON, so its
        // quotes appear in the file with a backslash before them, and the search text has to
        // include those backslashes.
        Assert.DoesNotContain("\\\"Completed\\\": true", stored);
    }

    /// <summary>
    /// Number 0 is the idle and turns the cameras off; 2 and 7 are dances and turn them on.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]
    public void Play_dance_switches_the_preview_cameras_on_for_a_dance_and_off_for_the_idle(float dance, bool camerasOn)
    {
        using var run = DayDriver.Start();
        var preview = run.Game.Scene.CreateObject(DebugOptions.DancePreviewCamera);
        preview.AddComponent<VirtualCamera>();
        // The camera starts in the opposite state to the expected one, so PlayDance has to change
        // it for the check to pass.
        preview.SetActive(!camerasOn);
        DebugOptions.Current.DanceNumber = dance;
        DebugOptions.Current.PlayDance();
        Assert.Equal(camerasOn, preview.ActiveSelf);

        DebugOptions.Current.PlayIdle();
        Assert.False(preview.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, "Idle00")]
    [InlineData(3f, "Dance03")]
    public void Play_dance_sends_the_dance_trigger_to_the_girl_on_stage(float dance, string state)
    {
        using var run = DayDriver.StartWith(0, Stages.BoxGirlRoster.Install);
        DebugOptions.Current.DanceNumber = dance;
        DebugOptions.Current.PlayDance();
        // The trigger is not acted on within the call, so the animator gets twenty frames to begin
        // the move to the new state.
        run.Game.Step(20);
        Assert.True(InState(state));
    }

    /// <summary>
    /// The idles run from 0 to 20: 25 is pulled down to Idle20 and -3 up to Idle00, while 4, 15 and
    /// 20 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(15, "Idle15")]
    [InlineData(4, "Idle04")]
    [InlineData(20, "Idle20")]
    [InlineData(25, "Idle20")]
    [InlineData(-3, "Idle00")]
    public void Play_idle_sends_the_numbered_idle_kept_inside_the_idles_there_are(int idle, string state)
    {
        using var run = DayDriver.StartWith(0, Stages.BoxGirlRoster.Install);
        DebugOptions.Current.Idle = idle;
        DebugOptions.Current.PlayIdle();
        run.Game.Step(20);
        Assert.True(InState(state));
    }

    /// <summary>
    /// A state still being blended in is reported as the next one, not the current one, so either
    /// counts as reached.
    /// </summary>
    private static bool InState(string state)
    {
        var animator = GameManager.Instance!.CharacterSkinManager.CharacterInstance!.Animator!;
        return animator.GetCurrentStateInfo().IsName(state) || animator.GetNextStateInfo().IsName(state);
    }

    /// <summary>
    /// The defaults are S1 off and S on, a pair that neither assignment below produces: false turns
    /// both off and true turns S1 on. Seeing that pair again after the reload therefore proves the
    /// flags were reset.
    /// </summary>
    [Fact]
    public void All_skins_sets_both_flags_and_a_new_scene_starts_from_the_defaults()
    {
        using var run = DayDriver.Start();
        Assert.False(DebugOptions.IsAllSkinsEnabledS1);
        Assert.True(DebugOptions.IsAllSkinsEnabledS);
        DebugOptions.Current.IsAllSkinsEnabled = false;
        Assert.False(DebugOptions.IsAllSkinsEnabledS1);
        Assert.False(DebugOptions.IsAllSkinsEnabledS);
        DebugOptions.Current.IsAllSkinsEnabled = true;
        Assert.True(DebugOptions.IsAllSkinsEnabledS1);
        run.Game.Scene.ReloadAfterFrame();
        run.Game.Step();
        Assert.False(DebugOptions.IsAllSkinsEnabledS1);
        Assert.True(DebugOptions.IsAllSkinsEnabledS);
    }
}
