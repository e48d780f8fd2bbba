/*
 * Plays single screens of a day with the box girls as the roster: swapping girls, leaving the
 * accessories, and choosing or unlocking poses. StartAt and AtPoses each start a game with
 * BoxGirlRoster installed and play it forward to the wanted screen; the test then clicks buttons
 * and steps frames until the screen settles. The girl on stage is read through
 * GameManager.Instance, so each check sees whoever stands there at that moment. The caller owns
 * the returned DayDriver and disposes it.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Stages;

public class DayStageTests
{
    /// <summary>
    /// The roster goes in while the scene is being built, before the day is played, so the girl
    /// screen already makes its buttons from the box girls.
    /// </summary>
    private static DayDriver StartAt(string screen, int finishedDays = 0)
    {
        var run = DayDriver.StartWith(finishedDays, BoxGirlRoster.Install);
        run.PlayTo(screen);
        return run;
    }

    /// <summary>
    /// Read afresh on each use, because a swap replaces the instance. A test that needs the girl
    /// who is leaving must keep her in a local first.
    /// </summary>
    private static CharacterSkin Girl => GameManager.Instance!.CharacterSkinManager.CharacterInstance!;

    private static string GirlId => Girl.CharacterSkinSaver!.GenerateData().CharacterId;

    [Fact]
    public void A_swap_slides_the_new_girl_to_the_same_spot_and_facing_and_ignores_clicks_until_she_arrives()
    {
        using var run = StartAt("ChooseGirlUI");
        var screen = run.Game.Scene.FindAll<ChooseGirlUI>(includeInactive: false)[0];
        Assert.Equal(FashionUIElement.ButtonState.Selected, screen.GirlButtons[0].State);
        var spot = Girl.Transform.Position;
        // A turn of 0.7 radians away from her usual facing makes sure the new girl takes over this
        // facing and doesn't just arrive with her own.
        Girl.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0, 0);
        var facing = Girl.Transform.Rotation;

        UiTestDriver.Click(run.Game.Host, screen.GirlButtons[1].Button!);
        Assert.True(screen.IsSwitching);
        // This click falls in the middle of the swap. If it were kept, girl 2 would end up on
        // stage and the id check below would fail.
        UiTestDriver.Click(run.Game.Host, screen.GirlButtons[2].Button!);
        Assert.Equal(FashionUIElement.ButtonState.Unselected, screen.GirlButtons[2].State);
        Assert.NotEqual(spot, Girl.Transform.Position);

        run.WaitUntil(() => !screen.IsSwitching);
        Assert.Equal(BoxGirlRoster.Ids[1], GirlId);
        Assert.Equal(spot, Girl.Transform.Position);
        // The dot product of two unit quaternions nears 1 as the rotations agree, so this allows
        // for rounding where an exact comparison might not.
        Assert.True(Quaternion.Dot(facing, Girl.Transform.Rotation) > 0.9999f);
        Assert.Equal(FashionUIElement.ButtonState.Selected, screen.GirlButtons[1].State);
    }

    [Fact]
    public void A_swap_sends_the_girl_off_to_one_side_and_brings_the_new_one_in_from_the_other()
    {
        using var run = StartAt("ChooseGirlUI");
        var screen = run.Game.Scene.FindAll<ChooseGirlUI>(includeInactive: false)[0];
        var leaving = Girl;
        float spot = leaving.Transform.Position.X;
        UiTestDriver.Click(run.Game.Host, screen.GirlButtons[1].Button!);
        float left = spot;
        // The position is read before each step, so left ends as her last place before the step
        // that replaced her. The limit of 120 frames turns a swap that never happens into a failed
        // check and not an endless loop.
        for (int frame = 0; frame < 120 && Girl == leaving; frame++)
        {
            left = leaving.Transform.Position.X;
            run.Game.Step();
        }
        Assert.NotSame(leaving, Girl);
        float arriving = Girl.Transform.Position.X;
        Assert.True(MathF.Abs(left - spot) > 0.5f && MathF.Abs(arriving - spot) > 0.5f, $"she left at {left} and the new girl came in at {arriving}, around {spot}");
        // Opposite signs mean opposite sides: with the spot at 0, leaving at 2 and arriving at -2
        // give 1 and -1. The check before it rules out offsets near zero, where a sign would say
        // little.
        Assert.True(MathF.Sign(left - spot) == -MathF.Sign(arriving - spot), "the new girl comes in from the side the other left by");
    }

    [Fact]
    public void Next_pressed_mid_swap_ends_the_stage_once_the_new_girl_has_arrived()
    {
        using var run = StartAt("ChooseGirlUI");
        var screen = run.Game.Scene.FindAll<ChooseGirlUI>(includeInactive: false)[0];
        UiTestDriver.Click(run.Game.Host, screen.GirlButtons[2].Button!);
        run.Tap("NextButton");
        // The press must not close the screen yet. It is remembered, as the wait below ends
        // without a second tap.
        Assert.True(screen.SceneObject.ActiveSelf);
        run.WaitUntil(() => !screen.SceneObject.ActiveInHierarchy);
        Assert.False(screen.IsSwitching);
        Assert.Equal(BoxGirlRoster.Ids[2], GirlId);
    }

    [Fact]
    public void Accessories_ignore_next_while_settling_never_go_back_and_use_only_their_first_camera()
    {
        using var run = StartAt("AccessoryUI");
        var stage = run.Game.Scene.FindAll<AccesorysStage>(includeInactive: false)[0];
        Assert.True(stage.Cameras[0].SceneObject.ActiveSelf);
        Assert.All(stage.Cameras.Skip(1), c => Assert.False(c.SceneObject.ActiveSelf));

        // This early press must be dropped, not kept for later, unlike Next during a girl swap.
        run.Tap("NextButton");
        // Long enough for the settling and for a way out, had that press been kept.
        run.Game.Host.StepSeconds(1.2f);
        Assert.True(stage.Screen.SceneObject.ActiveSelf);
        Assert.False(run.CanTap("BackButton"));

        run.Tap("NextButton");
        run.WaitUntil(() => !stage.Screen.SceneObject.ActiveInHierarchy);
        // Leaving the stage has to switch off its camera too, or it would stay on during the next
        // screen.
        Assert.All(stage.Cameras, c => Assert.False(c.SceneObject.ActiveSelf));
        // Always forward: the next screen of the day comes up, and the day's back view listens again there.
        run.WaitUntil(() => run.Game.Scene.Find("CharacterMakeupUI") is { ActiveInHierarchy: true });
        run.WaitUntil(() => run.CanTap("BackButton"));
    }

    /// <summary>Six poses, "Pose01".. in order; the locked ones open only on day 30.</summary>
    private static DayDriver AtPoses(params int[] locked)
    {
        // The locked numbers are indexes from zero, so AtPoses(3, 5) locks Pose04 and Pose06, and
        // no arguments leave all six open. LevelIndex2Open also counts from zero, which makes 29
        // the thirtieth day. The ad settings are in place before the game starts, with short times
        // to keep the waits brief.
        AdMediation.Settings = new AdServiceSettings { FillRate = 1, LatencySeconds = 0.2f, LengthSeconds = 2 };
        var run = DayDriver.StartWith(0, scene =>
        {
            BoxGirlRoster.Install(scene);
            var poses = Enumerable.Range(0, 6).Select(i => new WardobePoses.PosesSettings
            {
                TriggerName = $"Pose{i + 1:00}",
                LevelIndex2Open = locked.Contains(i) ? 29 : 0,
            });
            scene.Find("GameManager")!.GetComponent<WardobeDatas>()!.Poses = new WardobePoses("Poses", poses);
        });
        run.PlayTo("ChoosePoseStageUI");
        return run;
    }

    /// <summary>
    /// While the animator blends, the new pose is still the next state and becomes the current one
    /// only afterwards, so either counts as playing.
    /// </summary>
    private static bool Plays(string trigger) =>
        Girl.Animator!.GetCurrentStateInfo().IsName(trigger) || Girl.Animator.GetNextStateInfo().IsName(trigger);

    [Fact]
    public void All_open_poses_start_on_the_first_and_a_tap_plays_its_pose_on_the_girl_on_stage()
    {
        using var run = AtPoses();
        var screen = run.Game.Scene.FindAll<ChoosePoseStageUI>(includeInactive: false)[0];
        Assert.Equal(FashionUIElement.ButtonState.Selected, screen.PoseButtons[0].State);
        Assert.All(screen.PoseButtons.Skip(1), b => Assert.Equal(FashionUIElement.ButtonState.Unselected, b.State));
        Assert.All(screen.PoseButtons, b => Assert.False(b.IsAdsIconActive));

        UiTestDriver.Click(run.Game.Host, screen.PoseButtons[3].Button!);
        run.Game.Step(10);
        Assert.True(Plays("Pose04"));
        Assert.Equal(FashionUIElement.ButtonState.Selected, screen.PoseButtons[3].State);
        Assert.Equal(FashionUIElement.ButtonState.Unselected, screen.PoseButtons[0].State);
    }

    [Fact]
    public void Only_the_first_locked_pose_is_offered_by_ad_and_the_reward_plays_it_and_keeps_it_at_once()
    {
        using var run = AtPoses(3, 5);
        var screen = run.Game.Scene.FindAll<ChoosePoseStageUI>(includeInactive: false)[0];
        Assert.True(screen.PoseButtons[3].IsAdsIconActive);
        Assert.False(screen.PoseButtons[5].IsAdsIconActive);

        // The second locked pose has no offer, so a click may neither open an ad nor unlock it.
        UiTestDriver.Click(run.Game.Host, screen.PoseButtons[5].Button!);
        Assert.Null(AdMediation.Showing);
        Assert.Equal(FashionUIElement.ButtonState.Locked, screen.PoseButtons[5].State);

        UiTestDriver.Click(run.Game.Host, screen.PoseButtons[3].Button!);
        run.WaitUntil(() => AdMediation.Showing is { CountdownEnded: true });
        // The end of the countdown alone gives nothing. The pose opens once the ad is closed after
        // it.
        Assert.Equal(FashionUIElement.ButtonState.Locked, screen.PoseButtons[3].State);
        UiTestDriver.Click(run.Game.Host, AdOverlay.CloseButtonName);
        run.Game.Step(10);

        Assert.Equal(FashionUIElement.ButtonState.Selected, screen.PoseButtons[3].State);
        Assert.True(Plays("Pose04"));
        Assert.Equal(FashionUIElement.ButtonState.Locked, screen.PoseButtons[5].State);
        // The offer doesn't move on to the next locked pose when the first is unlocked.
        Assert.False(screen.PoseButtons[5].IsAdsIconActive);
        // The unlock is looked up in the stored preferences while the screen is still open, so it
        // can't depend on finishing the day. Spaces are removed so the match doesn't hang on how
        // the JSON is laid out.
        Assert.Contains("\"AdsWatched\":true", Prefs.GetString("Poses").Replace(" ", ""));
    }
}
