using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Managers;
using State = CharacterMakeupUI.State;

namespace Lido.Game.Tests.Stages;

/// <summary>Undo and redo across a whole day's dressing: girl, Surprise me, a makeup swatch and a pose.</summary>
public class DressingDayUndoTests
{
    private static CharacterSkin Girl => GameManager.Instance!.CharacterSkinManager.CharacterInstance!;

    private sealed record Look(string Girl, string Pieces, Color Hair, int HairMarks, int Pose);

    [Fact]
    public void From_the_pose_screen_undo_walks_back_through_every_screens_choices_one_at_a_time_and_redo_walks_forward()
    {
        using var day = DayDriver.StartWith(6, BoxGirlRoster.Install);
        var scene = day.Game.Scene;
        var host = day.Game.Host;
        var controls = scene.FindAll<DressingControls>(includeInactive: true)[0];
        day.PlayTo("ChooseGirlUI");
        // The day's screens are built as it starts.
        var girls = scene.FindAll<ChooseGirlUI>(includeInactive: true)[0];
        var makeup = scene.FindAll<CharacterMakeupUI>(includeInactive: true)[0];
        var poses = scene.FindAll<ChoosePoseStageUI>(includeInactive: true)[0];
        Look Now() => new(Girl.CharacterSkinSaver!.Guid, string.Join(",", Girl.CharacterSkinSaver.WornPieces.Select(p => p.Guid).Order()),
            Girl.HairColor, makeup.MarkedSwatches(State.Hair).FirstOrDefault(-1), poses.SelectedPose);
        void Settle() => day.WaitUntil(() => !controls.IsApplying && !girls.IsSwitching);
        // A look from before the pose buttons were built names no pose; undo leaves the pose alone there.
        void Shows(Look expected)
        {
            Assert.Equal(expected with { Pose = 0 }, Now() with { Pose = 0 });
            if (expected.Pose >= 0) Assert.Equal(expected.Pose, poses.SelectedPose);
        }

        var looks = new List<Look>();
        UiTestDriver.Click(host, girls.GirlButtons[(girls.SelectedGirl + 1) % girls.GirlButtons.Count].Button!);
        Settle();
        day.PlayTo("FashionUI");
        looks.Add(Now());
        UiTestDriver.Click(host, "SurpriseButton");
        day.PlayTo("CharacterMakeupUI");
        looks.Add(Now());
        var swatch = makeup.Rows(State.Hair).SelectMany(r => r.Elements).First(s => s.State == MakeupElementUI.ButtonState.Unselected);
        UiTestDriver.Click(host, swatch.Button!);
        day.PlayTo("ChoosePoseStageUI");
        looks.Add(Now());
        UiTestDriver.Click(host, poses.PoseButtons.First(p => p.State == FashionUIElement.ButtonState.Unselected).Button!);
        host.Step(2);
        looks.Add(Now());
        Assert.Equal(4, controls.History.UndoCount);
        Assert.Equal(4, looks.Distinct().Count());

        // The first look is the one the girl button gave; before it stands the girl the day opened with.
        for (int step = looks.Count - 2; step >= 0; step--)
        {
            UiTestDriver.Click(host, "UndoButton");
            Settle();
            Shows(looks[step]);
        }
        UiTestDriver.Click(host, "UndoButton");
        Settle();
        Assert.NotEqual(looks[0].Girl, Now().Girl);
        Assert.False(controls.History.CanUndo);

        for (int step = 0; step < looks.Count; step++)
        {
            UiTestDriver.Click(host, "RedoButton");
            Settle();
            Shows(looks[step]);
        }
    }
}
