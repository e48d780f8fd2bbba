/*
 * Drives the dance preview through the manager's own routine in a running game and checks what it
 * shows, plays, stores and leaves behind. The constructor builds a game with quick, always filled
 * ads and the box girl roster, then waits for the main menu. Open starts the routine and waits
 * until the preview can be used, keeping the handle in _preview so that a test can wait for the
 * routine's end. The tests then tap buttons through UiTestDriver and read the result from the
 * manager's Current screen and Placement.
 */
using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Game.Tests.Stages;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;

namespace Lido.Game.Tests.Character;

public sealed class DancePreviewTests : IDisposable
{
    private readonly GameHost _game;
    private RoutineHandle? _preview;

    public DancePreviewTests()
    {
        // A fill rate of 1 with a short wait and a one second video lets the test that buys dances
        // get and finish each ad within its frame limits.
        var ads = new AdServiceSettings { FillRate = 1, LatencySeconds = 0.1f, LengthSeconds = 1 };
        _game = new GameHost((scene, hostOptions) =>
        {
            GameScene.Build(scene, hostOptions with { Ads = ads });
            BoxGirlRoster.Install(scene);
        });
        _game.WaitUntil(() => UiTestDriver.FindButton("PlayButton") != null, 3000);
    }

    public void Dispose() => _game.Dispose();

    private CharacterPreviewManager Manager => _game.Game.CharacterPreviewManager;

    /// <summary>
    /// Works only where the preview comes up, because it waits for the close button. A test that
    /// expects no preview, or needs the frames before it is ready, starts the routine itself.
    /// </summary>
    private CharacterPreviewUI Open(string girlId)
    {
        _preview = Manager.StartRoutine(Manager.DancePreview(new CharacterSkinSaver.Data { CharacterId = girlId }, day: 1));
        _game.WaitUntil(() => UiTestDriver.FindButton("PreviewCloseButton") != null, 120);
        return Manager.Current!;
    }

    [Fact]
    public void Nothing_can_be_tapped_while_the_view_is_still_on_its_way_to_the_preview()
    {
        var brain = _game.Scene.FindFirst<Lido.Engine.Cameras.CameraBrain>()!;
        _preview = Manager.StartRoutine(Manager.DancePreview(new CharacterSkinSaver.Data { CharacterId = BoxGirlRoster.Ids[0] }, day: 1));
        // The state is checked before each step, so frame 0 is the moment right after the start.
        // The loop ends at the first frame on which the button can be found, or fails once 120
        // frames have gone by without it.
        for (int frame = 0; ; frame++)
        {
            bool usable = UiTestDriver.FindButton("PreviewCloseButton") != null;
            Assert.False(usable && brain.IsBlending, $"the close button answers on frame {frame}, mid-blend");
            if (usable) break;
            Assert.True(frame < 120, "the preview never came up");
            _game.Step();
        }
    }

    /// <summary>
    /// Searched for under the placement on each read, so a test that needs the girl after closing
    /// has to keep her in a local first.
    /// </summary>
    private CharacterSkin Girl => Manager.Placement!.GetComponentInChildren<CharacterSkin>()!;

    /// <summary>
    /// Counts the state being blended into as well as the current one, since a check soon after a
    /// tap can fall inside the transition.
    /// </summary>
    private static bool Plays(CharacterSkin girl, string trigger) =>
        girl.Animator!.GetCurrentStateInfo().IsName(trigger) || girl.Animator.GetNextStateInfo().IsName(trigger);

    private static FashionUIElement.ButtonState[] States(CharacterPreviewUI ui) => ui.PoseButtons.Select(b => b.State).ToArray();

    [Fact]
    public void A_tap_plays_its_dance_and_selects_only_it_and_closing_tears_everything_down()
    {
        var ui = Open(BoxGirlRoster.Ids[1]);
        var girl = Girl;
        Assert.Equal(BoxGirlRoster.Ids[1], girl.CharacterSkinSaver!.Guid);
        Assert.True(girl.HandleRotation);
        Assert.False(girl.HairPhysicsEnabled);
        Assert.Equal(AudioManager.AmbientSound.Dance, AudioManager.Instance!.CurrentAmbientSound);
        Assert.Equal(5, ui.PoseButtons.Count);

        // With no day passed only the first dance is open; every locked one offers its video.
        Assert.Equal(FashionUIElement.ButtonState.Unselected, ui.PoseButtons[0].State);
        Assert.All(ui.PoseButtons.Skip(1), b => Assert.True(b.State == FashionUIElement.ButtonState.Locked && b.IsAdsIconActive));

        UiTestDriver.Click(_game.Host, ui.PoseButtons[0].Button!);
        _game.Step(10);
        Assert.True(Plays(girl, "Dance01"));
        Assert.Equal(FashionUIElement.ButtonState.Selected, ui.PoseButtons[0].State);

        UiTestDriver.Click(_game.Host, "PreviewCloseButton");
        // The teardown is checked one step after the routine has ended, not in the same frame.
        _game.WaitUntil(() => _preview!.IsDone, 10);
        _game.Step();
        Assert.True(girl.IsDestroyed);
        Assert.True(ui.IsDestroyed);
        Assert.False(Manager.Placement!.SceneObject.ActiveSelf);
        Assert.Equal(AudioManager.AmbientSound.MainMenu, AudioManager.Instance.CurrentAmbientSound);
        // The girl in the preview was one of its own, not the instance the roster shows in the
        // main menu.
        Assert.NotEqual(girl, _game.Game.CharacterSkinManager.CharacterInstance);
    }

    [Fact]
    public void Two_locked_dances_bought_one_after_the_other_leave_only_the_second_selected_and_are_stored_at_once()
    {
        var ui = Open(BoxGirlRoster.Ids[0]);
        // A tap on a locked dance needs a loaded video, so the first tap waits for one here and
        // the second waits at the end of the loop.
        _game.WaitUntil(() => AdMediation.IsRewardedReady(ProjectAssets.Scripts.Ads.AdsSettings.GetRewardedUnitKey(ProjectAssets.Scripts.Ads.AdsSettings.RewardedUnit.Dance)), 300);
        foreach (int dance in new[] { 1, 2 })
        {
            UiTestDriver.Click(_game.Host, ui.PoseButtons[dance].Button!);
            // The overlay is closed only after its countdown has ended, so that the video counts
            // as watched.
            _game.WaitUntil(() => AdMediation.Showing is { CountdownEnded: true }, 600);
            UiTestDriver.Click(_game.Host, AdOverlay.CloseButtonName);
            _game.Step(10);
            // Buttons count from zero and triggers from one: button 1 plays Dance02 and button 2
            // plays Dance03.
            Assert.True(Plays(Girl, $"Dance0{dance + 1}"));
            _game.WaitUntil(() => AdMediation.IsRewardedReady(ProjectAssets.Scripts.Ads.AdsSettings.GetRewardedUnitKey(ProjectAssets.Scripts.Ads.AdsSettings.RewardedUnit.Dance)), 300);
        }
        Assert.Equal([FashionUIElement.ButtonState.Unselected, FashionUIElement.ButtonState.Unselected, FashionUIElement.ButtonState.Selected,
            FashionUIElement.ButtonState.Locked, FashionUIElement.ButtonState.Locked], States(ui));
        // The bought dance is no longer locked but keeps its video icon, so the icon alone does
        // not tell whether a dance is locked.
        Assert.True(ui.PoseButtons[1].IsAdsIconActive);
        // Kept without waiting for a finished day.
        var stored = GameJson.FromJson<WardobePoses.PosesDataWrapper>(Prefs.GetString(WardobePoses.DancesKey))!;
        // The first dance is open without a video, so its flag stays false although it can be
        // played; only dances 1 and 2 are marked as watched.
        Assert.Equal([false, true, true, false, false], stored.PoseDatas.Select(d => d.AdsWatched));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a-girl-from-an-older-version")]
    public void A_snapshot_naming_no_roster_girl_previews_the_first_one(string girlId)
    {
        Open(girlId);
        Assert.Equal(BoxGirlRoster.Ids[0], Girl.CharacterSkinSaver!.Guid);
    }

    [Fact]
    public void With_no_roster_the_preview_ends_at_once_and_leaves_nothing_behind()
    {
        // Sets the manager up again with the same parent and an empty list of girls.
        _game.Game.CharacterSkinManager.Setup(_game.Game.CharacterSkinManager.CharacterTransformParent!, []);
        _preview = Manager.StartRoutine(Manager.DancePreview(new CharacterSkinSaver.Data { CharacterId = "x" }, day: 1));
        _game.WaitUntil(() => _preview.IsDone, 5);
        _game.Step();
        Assert.False(Manager.Placement!.SceneObject.ActiveSelf);
        // Inactive objects are searched too, so a screen that was merely hidden would fail the
        // test.
        Assert.Empty(_game.Scene.FindAll<CharacterPreviewUI>(includeInactive: true));
    }

    [Fact]
    public void The_dance_music_obeys_the_music_switch()
    {
        // Switched off before the preview opens, so the dance music has to respect the setting
        // when it becomes the current sound, not only when the switch changes.
        SettingsPopup.IsAmbientEnabled = false;
        Open(BoxGirlRoster.Ids[0]);
        var dance = _game.Scene.Find("DanceMusic")!.GetComponent<Lido.Engine.Audio.AudioSource>()!;
        var menu = _game.Scene.Find("MainMenuMusic")!.GetComponent<Lido.Engine.Audio.AudioSource>()!;
        Assert.False(dance.Enabled);
        Assert.False(menu.Enabled);
        // Switching back on during the preview wakes the dance source alone; the menu source stays
        // off because the dance sound is the current one.
        SettingsPopup.IsAmbientEnabled = true;
        Assert.True(dance.Enabled);
        Assert.False(menu.Enabled);
    }
}
