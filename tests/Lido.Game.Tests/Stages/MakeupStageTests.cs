/*
 * Plays a day up to the makeup screen and checks which categories it opens, how swatches are
 * selected, and how a locked swatch is paid for. Most tests get the running day and the screen
 * from AtMakeup, then click through the host and compare the screen's rows with the girl's own
 * colours. The girl is reached through the static GameManager instance, so she can be read only
 * while a day is running. Each test disposes its day through a discarded using variable.
 */
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Managers;
using State = CharacterMakeupUI.State;

namespace Lido.Game.Tests.Stages;

public class MakeupStageTests
{
    private static CharacterSkin Girl => GameManager.Instance!.CharacterSkinManager.CharacterInstance!;

    /// <summary>The makeup screen's first showing of the day; <paramref name="beforeMakeup"/> runs on the screen before it.</summary>
    private static (DayDriver Run, CharacterMakeupUI Screen) AtMakeup(int finishedDays = 0, Action? beforeMakeup = null)
    {
        var run = DayDriver.StartWith(finishedDays, BoxGirlRoster.Install);
        // The hook runs on the accessory screen, where the girl already exists but the makeup
        // screen has not yet been shown, so a colour set here is there when the swatches are first
        // marked.
        if (beforeMakeup != null)
        {
            run.PlayTo("AccessoryUI");
            beforeMakeup();
        }
        run.PlayTo("CharacterMakeupUI");
        return (run, run.Game.Scene.FindFirst<CharacterMakeupUI>()!);
    }

    private static WardobeDatas Wardrobe(Scene scene) => scene.Find("GameManager")!.GetComponent<WardobeDatas>()!;

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(7, true, true)]
    public void Lips_show_from_two_passed_days_and_eyes_from_three(int passed, bool lips, bool eyes)
    {
        var (run, screen) = AtMakeup(passed);
        using var _ = run;
        Assert.True(screen.Header(State.Hair).SceneObject.ActiveSelf);
        Assert.True(screen.Header(State.Brows).SceneObject.ActiveSelf);
        Assert.Equal(lips, screen.Header(State.Lips).SceneObject.ActiveSelf);
        Assert.Equal(eyes, screen.Header(State.Eyes).SceneObject.ActiveSelf);
        Assert.Equal(State.Hair, screen.Category);
        Assert.NotEmpty(screen.Rows(State.Lips));
    }

    /// <summary>
    /// The walk starts at Hair and stops at the end instead of wrapping. With one passed day the
    /// second PageDown stays on Brows, and PageUp then returns to Hair. With two, Lips comes
    /// between them, so the keys give Lips, Brows, Lips.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { State.Brows, State.Brows, State.Hair })]
    [InlineData(2, new[] { State.Lips, State.Brows, State.Lips })]
    [InlineData(3, new[] { State.Lips, State.Eyes, State.Lips })]
    public void The_page_keys_walk_only_the_categories_the_day_has_opened(int passed, State[] walk)
    {
        var (run, screen) = AtMakeup(passed);
        using var _ = run;
        var seen = new List<State>();
        foreach (var key in new[] { Key.PageDown, Key.PageDown, Key.PageUp })
        {
            run.Game.Host.PressKey(key);
            seen.Add(screen.Category);
            Assert.True(screen.Header(screen.Category).SceneObject.ActiveSelf, $"{screen.Category} opened by a key on a day that hides it");
        }
        Assert.Equal(walk, seen);
    }

    [Fact]
    public void Going_back_and_returning_keeps_the_category_and_builds_no_second_rows()
    {
        var (run, screen) = AtMakeup(3);
        using var _ = run;
        UiTestDriver.Click(run.Game.Host, screen.Header(State.Eyes).Button!);
        int rows = screen.Rows(State.Eyes).Count;
        run.Tap("BackButton");
        // Back lands on the accessories, which let next through only once they have settled.
        run.WaitUntil(() => run.CanTap("NextButton") && !screen.SceneObject.ActiveInHierarchy);
        run.Game.Host.StepSeconds(0.5f);
        run.Tap("NextButton");
        run.WaitUntil(() => screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(State.Eyes, screen.Category);
        Assert.Equal(rows, screen.Rows(State.Eyes).Count);
        // The row list alone could hide a rebuild that left old rows in the scene, so the parent's
        // child count must match it too.
        Assert.Equal(rows, screen.Rows(State.Eyes)[0].Transform.Parent!.ChildCount);
    }

    [Fact]
    public void A_swatch_colours_the_girl_and_is_the_only_one_selected_in_its_category_while_others_keep_theirs()
    {
        var (run, screen) = AtMakeup(3);
        using var _ = run;
        var browsSelected = screen.Rows(State.Brows).SelectMany(r => r.Elements).Count(e => e.State == MakeupElementUI.ButtonState.Selected);
        // A local function rather than a stored number, so the locks are counted afresh after the
        // picks.
        int Locked() => screen.Rows(State.Hair).SelectMany(r => r.Elements).Count(e => e.State == MakeupElementUI.ButtonState.Locked);
        int locked = Locked();
        Assert.True(locked > 0);

        var hair = screen.Rows(State.Hair);
        // The two picks are in different rows on purpose: the second has to clear the mark the
        // first left in another row.
        UiTestDriver.Click(run.Game.Host, hair[0].Elements[1].Button!);
        UiTestDriver.Click(run.Game.Host, hair[1].Elements[3].Button!);
        Assert.Equal(hair[1].Elements[3].Color, Girl.HairColor);
        Assert.Equal([hair[1].Elements[3]], hair.SelectMany(r => r.Elements).Where(e => e.State == MakeupElementUI.ButtonState.Selected));
        Assert.Equal(browsSelected, screen.Rows(State.Brows).SelectMany(r => r.Elements).Count(e => e.State == MakeupElementUI.ButtonState.Selected));
        // A pick clears the other rows' marks, never their locks.
        Assert.Equal(locked, Locked());

        UiTestDriver.Click(run.Game.Host, screen.Header(State.Lips).Button!);
        // The box girl has two lip finishes: take a lip that uses the second.
        var styles = Wardrobe(run.Game.Scene).Lipss.Styles;
        // The style index is also the row index on the screen, and the lip index is the element
        // index within that row. If no style had such a lip, FindIndex would give -1 and the next
        // lookup would throw.
        int style = styles.ToList().FindIndex(s => s.Lips.Any(l => l.Metalic == 1));
        int index = styles[style].Lips.FindIndex(l => l.Metalic == 1);
        var lip = styles[style].Lips[index];
        UiTestDriver.Click(run.Game.Host, screen.Rows(State.Lips)[style].Elements[index].Button!);
        Assert.Equal(lip.Color, Girl.LipsColor);
        Assert.Equal(lip.Metalic, Girl.TextureLipsIndex);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void A_girl_whose_hair_matches_a_swatch_sees_it_selected_within_the_colour_tolerance(float difference, bool selected)
    {
        var wanted = Color.Html("#5a3621");
        var (run, screen) = AtMakeup(0, () => Girl.HairColor = wanted with { g = wanted.g + difference });
        using var _ = run;
        var swatch = screen.Rows(State.Hair)[0].Elements[2];
        Assert.Equal(wanted, swatch.Color);
        Assert.Equal(selected, swatch.State == MakeupElementUI.ButtonState.Selected);
    }

    [Fact]
    public void A_locked_swatch_changes_nothing_until_its_video_pays_then_glows_on_and_is_kept_at_once()
    {
        // Set before the day starts, with a short delay and length so that the wait for the
        // countdown stays brief.
        AdMediation.Settings = new AdServiceSettings { FillRate = 1, LatencySeconds = 0.2f, LengthSeconds = 2 };
        var (run, screen) = AtMakeup(3);
        using var _ = run;
        // Takes a row in which every swatch glows, so whichever locked one is found there must
        // also switch the hair glow on.
        int glowRow = Wardrobe(run.Game.Scene).Hairss.Styles.ToList().FindIndex(s => s.IsEmissionElebled.All(g => g));
        var row = screen.Rows(State.Hair)[glowRow].Elements;
        var glowing = row.First(e => e.State == MakeupElementUI.ButtonState.Locked);
        int index = row.ToList().IndexOf(glowing);
        var before = Girl.HairColor;
        string storedBefore = Prefs.GetString(WardobeHairs.HairsKey);

        UiTestDriver.Click(run.Game.Host, glowing.Button!);
        run.WaitUntil(() => AdMediation.Showing is { CountdownEnded: true });
        // The countdown is over but the video is still open: the colour must wait until it has
        // been closed.
        Assert.Equal(before, Girl.HairColor);
        UiTestDriver.Click(run.Game.Host, AdOverlay.CloseButtonName);
        run.Game.Step(5);

        Assert.Equal(glowing.Color, Girl.HairColor);
        Assert.True(Girl.IsHaorEmissionEnable);
        Assert.Equal(MakeupElementUI.ButtonState.Selected, glowing.State);
        Assert.True(Wardrobe(run.Game.Scene).Hairss.StyleProviders[glowRow].IsAwailable(index));
        // The stored text is compared without leaving the screen, so the unlock has to be saved at
        // the moment it is paid, not when the player moves on.
        Assert.NotEqual(storedBefore, Prefs.GetString(WardobeHairs.HairsKey));
    }
}
