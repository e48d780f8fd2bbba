/*
 * Checks that the pose screen shows pictures of the girl who is on stage and that a locked pose
 * without a video badge cannot be chosen. Both tests play the first day to that screen and match
 * its buttons by index with the wardrobe's pose providers, so the two lists must keep the same
 * order.
 */
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Stages;

public class PoseStageTests
{
    [Fact]
    public void The_pose_buttons_show_the_figure_of_the_girl_on_stage()
    {
        using var run = DayDriver.StartWith(0, BoxGirlRoster.Install);
        run.PlayTo("ChoosePoseStageUI");
        var screen = run.Game.Scene.FindFirst<ChoosePoseStageUI>()!;
        var girl = GameManager.Instance!.CharacterSkinManager.CharacterInstance!.CharacterSkinSaver!.Guid;
        var poses = run.Game.Scene.Find("GameManager")!.GetComponent<WardobeDatas>()!.Poses.PoseProviders;
        Assert.Equal(poses.Count, screen.PoseButtons.Count);
        for (int i = 0; i < poses.Count; i++)
            Assert.Equal($"{girl} {poses[i].SwimsuitSetting.TriggerName} On", screen.PoseButtons[i].OnSprite!.Texture.Name);

        // Another day may bring another girl: the screen shows hers when it opens again.
        var other = new SceneObject("Other").AddComponent<CharacterSkin>();
        // The marked pictures carry the girl's name in their texture names, so the assert below
        // can tell whose figure a button shows.
        other.PosePictures = BoxGirlRoster.MarkedPictures("girl-z");
        screen.ShowFiguresOf(other);
        Assert.Equal($"girl-z {poses[0].SwimsuitSetting.TriggerName} On", screen.PoseButtons[0].OnSprite!.Texture.Name);
    }

    [Fact]
    public void A_locked_pose_without_the_video_badge_plays_nothing_and_stays_unchosen()
    {
        using var run = DayDriver.StartWith(0, BoxGirlRoster.Install);
        run.PlayTo("ChoosePoseStageUI");
        var screen = run.Game.Scene.FindFirst<ChoosePoseStageUI>()!;
        var buttons = screen.SceneObject.GetComponentsInChildren<FashionUIElement>().ToList();
        int index = buttons.FindIndex(b => b.State == FashionUIElement.ButtonState.Locked && !b.IsAdsIconActive);
        Assert.True(index >= 0, "the first day has a locked pose without the video badge");
        var trigger = run.Game.Scene.Find("GameManager")!.GetComponent<WardobeDatas>()!.Poses.PoseProviders[index].SwimsuitSetting.TriggerName;
        // Remembered before the click, because the first day may already have a pose chosen.
        int chosen = screen.SelectedPose;

        UiTestDriver.Click(run.Game.Host, buttons[index].Button!);
        run.Game.Step(20);
        Assert.Equal(chosen, screen.SelectedPose);
        var animator = GameManager.Instance!.CharacterSkinManager.CharacterInstance!.Animator!;
        // Both states are checked because a pose that is still blending in shows up only as the
        // next state, not the current one.
        Assert.False(animator.GetCurrentStateInfo().IsName(trigger) || animator.GetNextStateInfo().IsName(trigger), $"the locked {trigger} plays");
    }
}
