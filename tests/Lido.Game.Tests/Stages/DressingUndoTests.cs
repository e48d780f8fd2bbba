/*
 * Drives undo, redo and compare on FashionUI through the same buttons, keys and drags a player
 * uses. The constructor plays a game to that screen for each test, and Dispose ends it. Panel
 * gives the different kinds of clothing panel one way to read the worn item, the marked button and
 * the items on offer, so a test can work on any tab by index. The helpers Open, Wear, Undo and
 * Redo each step the host after acting, so a check that follows sees the settled state. The tests
 * then compare what is worn with the counts in the shared UndoHistory.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Ads;
using Lido.Testing;

namespace Lido.Game.Tests.Stages;

/// <summary>Undo, redo and compare on the first day's swimsuit screen of the real game.</summary>
public sealed class DressingUndoTests : IDisposable
{
    /// <summary>
    /// The game gets this folder of its own for the test, so it has to outlive the driver.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly DayDriver _day;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with a fresh game and an
    /// empty history. The ad settings are assigned before the game starts.
    /// </summary>
    public DressingUndoTests()
    {
        AdMediation.Settings = new AdServiceSettings { FillRate = 1, LatencySeconds = 0.1f, LengthSeconds = 1 };
        // Far enough on that every panel offers a few open items, and a locked one for a video.
        _day = DayDriver.StartWith(6, BoxGirlRoster.Install, _folder.Path);
        _day.PlayTo("FashionUI");
    }

    private HeadlessHost Host => _day.Game.Host;

    private FashionUI Screen => _day.Game.Scene.Find("FashionUI")!.GetComponent<FashionUI>()!;

    /// <summary>
    /// Inactive objects are searched too, so the controls are found even while they are hidden.
    /// </summary>
    private DressingControls Controls => _day.Game.Scene.FindAll<DressingControls>(includeInactive: true)[0];

    private UndoHistory<DressingLook> History => Controls.History;

    /// <summary>One panel's worn item and the item its buttons mark, read and tapped alike for every kind of panel.</summary>
    private sealed record Panel(FashionTypeUIBase Ui)
    {
        /// <summary>
        /// An index into the panel's buttons, or -1 when nothing is worn, as with a ring before one
        /// is chosen. The panel kinds are matched by type, and whatever is neither of the first two
        /// must be an accessories panel, or the cast throws.
        /// </summary>
        public int Worn => Ui switch
        {
            TwoPicesFashionTypeUI p => p.Worn,
            MaterialFashionTypeUI m => m.Worn,
            _ => ((AccessoriesFashionTypeUI)Ui).Worn,
        };

        /// <summary>
        /// Worked out from the button states and not from Worn, so comparing the two catches a
        /// panel that changes the item but leaves the old mark. FindIndex gives -1 when no button
        /// is marked, which matches Worn for nothing worn.
        /// </summary>
        public int Marked => Ui switch
        {
            TwoPicesFashionTypeUI p => p.FashionButtons.ToList().FindIndex(b => b.State == FashionUIElement.ButtonState.Selected),
            MaterialFashionTypeUI m => m.FashionButtons.ToList().FindIndex(b => b.State == FashionUIElement.ButtonState.Selected),
            _ => ((AccessoriesFashionTypeUI)Ui).FashionButtons.ToList().FindIndex(b => b.IsSelected),
        };

        /// <summary>
        /// The first two kinds list their wearable items themselves. For accessories every button
        /// counts, so the list is simply 0 up to the number of buttons.
        /// </summary>
        public IReadOnlyList<int> Wearable => Ui switch
        {
            TwoPicesFashionTypeUI p => p.Wearable,
            MaterialFashionTypeUI m => m.Wearable,
            _ => Enumerable.Range(0, ((AccessoriesFashionTypeUI)Ui).FashionButtons.Count).ToList(),
        };

        public Button Button(int item) => Ui switch
        {
            TwoPicesFashionTypeUI p => p.FashionButtons[item].Button!,
            MaterialFashionTypeUI m => m.FashionButtons[item].Button!,
            _ => ((AccessoriesFashionTypeUI)Ui).FashionButtons[item].Button!,
        };
    }

    /// <summary>
    /// The tab is set directly, without a click, and the step lets the screen react before the
    /// panel is used. Opening a tab adds no undo step, which the counts in the tests rely on.
    /// </summary>
    private Panel Open(int tab)
    {
        Screen.SelectedHeaderIndex = tab;
        Host.Step();
        return new Panel(Screen.Panels[tab]);
    }

    private void Wear(Panel panel, int item)
    {
        UiTestDriver.Click(Host, panel.Button(item));
        Host.Step();
    }

    /// <summary>
    /// With keys this is Ctrl+Z, otherwise the button on screen. The button can be clicked only
    /// while there is something to undo.
    /// </summary>
    private void Undo(bool keys)
    {
        if (keys) Chord(Key.Z);
        else UiTestDriver.Click(Host, "UndoButton");
        Host.Step(2);
    }

    /// <summary>
    /// The keyboard has two ways to redo, Ctrl+Y and Ctrl+Shift+Z. shiftZ matters only when keys is
    /// true.
    /// </summary>
    private void Redo(bool keys, bool shiftZ = false)
    {
        if (!keys) UiTestDriver.Click(Host, "RedoButton");
        else if (shiftZ)
        {
            Host.KeyDown(Key.LeftShift);
            Chord(Key.Z);
            Host.KeyUp(Key.LeftShift);
        }
        else Chord(Key.Y);
        Host.Step(2);
    }

    /// <summary>
    /// Control goes down before the key and up after it, so the key press arrives with Control held
    /// and none is left down for later input.
    /// </summary>
    private void Chord(Key key)
    {
        Host.KeyDown(Key.LeftControl);
        Host.PressKey(key);
        Host.KeyUp(Key.LeftControl);
    }

    private static void Same(Color expected, Color actual, string what) => Assert.True(expected == actual, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// The tabs take turns between buttons and keys. Tab 1 redoes with Ctrl+Shift+Z and tab 3 with
    /// Ctrl+Y, so both shortcuts are covered.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(6, false)]
    public void Undo_and_redo_walk_a_panels_choices_back_and_forth_with_the_item_marks_and_a_new_choice_ends_redo(int tab, bool keys)
    {
        var panel = Open(tab);
        int start = panel.Worn;
        // Three items apart from the worn one are needed: two to walk through and a third for the
        // new choice. Wearing the item already on would not show a change.
        var others = panel.Wearable.Where(i => i != start).Take(3).ToList();
        Assert.True(others.Count == 3, $"tab {tab} offers too few items");
        Wear(panel, others[0]);
        Wear(panel, others[1]);
        Assert.Equal(2, History.UndoCount);

        Undo(keys);
        Assert.Equal((others[0], others[0]), (panel.Worn, panel.Marked));
        Undo(keys);
        Assert.Equal((start, start), (panel.Worn, panel.Marked));
        Assert.False(History.CanUndo);
        Assert.Null(UiTestDriver.FindButton("UndoButton"));

        Redo(keys, shiftZ: tab == 1);
        Assert.Equal((others[0], others[0]), (panel.Worn, panel.Marked));
        // At this point one step is undone and one is done. The new choice replaces the undone
        // one, so the walk is start, first, third, and undo from here leads to the first item, not
        // the second.
        Wear(panel, others[2]);
        Assert.False(History.CanRedo);
        Assert.Null(UiTestDriver.FindButton("RedoButton"));
        Undo(keys);
        Assert.Equal(others[0], panel.Worn);
    }

    [Fact]
    public void Undo_goes_back_to_the_tab_of_the_choice_and_takes_back_several_kinds_in_turn()
    {
        var top = Open(0);
        int topStart = top.Worn;
        Wear(top, top.Wearable.First(i => i != topStart));
        var ring = Open(3);
        Wear(ring, 1);
        // Moving to a tab where nothing was chosen means the undo itself must bring tab 3 back.
        Open(5);

        Undo(keys: true);
        // The ring was the first one worn, so taking it back leaves -1, nothing worn.
        Assert.Equal((3, -1), (Screen.SelectedHeaderIndex, ring.Worn));
        Undo(keys: false);
        Assert.Equal((0, topStart), (Screen.SelectedHeaderIndex, top.Worn));
    }

    [Fact]
    public void A_picker_drag_is_one_step_and_undo_puts_both_colours_and_the_picker_mark_back()
    {
        var top = (TwoPicesFashionTypeUI)Screen.Panels[0];
        var bottom = (TwoPicesFashionTypeUI)Screen.Panels[1];
        var picker = top.ColorPicker!;
        _day.Tap("OpenColorPickerButton");
        _day.WaitUntil(() => picker.IsEnabled);
        // Both colours and the marker are noted before the drag, as one undo has to restore all
        // three.
        var (topBefore, bottomBefore, markBefore) = (top.WornColor, bottom.WornColor, picker.MarkerAnchoredPosition);

        var ring = ((RectTransform)picker.Transform.FindDeep("HueRing")!).ScreenRect;
        // Twelve points 0.3 radians apart cover 3.3 radians, a little over half the ring, at 0.4
        // of its width from the centre. The colour therefore changes many times within one press.
        var path = Enumerable.Range(0, 12).Select(i => ring.Center + new Vector2(MathF.Cos(i * 0.3f), -MathF.Sin(i * 0.3f)) * ring.Width * 0.4f).ToArray();
        Host.Drag(path[0], path[1..]);
        Host.Step();
        // The press with all its moves must count as one step. A step for each move would make the
        // player undo the drag bit by bit.
        Assert.Equal(1, History.UndoCount);
        var topAfter = top.WornColor;
        Assert.True(topAfter != topBefore, "the drag did not colour the top");
        // The top's picker copies to the bottom while its duplicate toggle is on.
        Same(topAfter, bottom.WornColor, "bottom after the drag");

        Undo(keys: true);
        Same(topBefore, top.WornColor, "top after undo");
        Same(bottomBefore, bottom.WornColor, "bottom after undo");
        // The marker is a computed position, so a distance of up to 0.01 is allowed, while the
        // colours must match exactly.
        Assert.InRange(Vector3.Distance(markBefore, picker.MarkerAnchoredPosition), 0f, 0.01f);
        Redo(keys: true);
        Same(topAfter, top.WornColor, "top after redo");
        Same(topAfter, bottom.WornColor, "bottom after redo");
    }

    [Fact]
    public void A_typed_hex_colour_is_one_step_and_keys_held_while_the_field_types_neither_compare_nor_undo()
    {
        var top = (TwoPicesFashionTypeUI)Screen.Panels[0];
        _day.Tap("OpenColorPickerButton");
        _day.WaitUntil(() => top.ColorPicker!.IsEnabled);
        var before = top.WornColor;
        _day.Tap("HexField");
        Host.PressKey(Key.Backspace);
        // C is both a hex digit and the compare key. It is held down here while the field has the
        // focus, and must not start a comparison.
        Host.KeyDown(Key.C);
        Host.Type("c0ffee");
        Assert.False(Controls.IsComparing);
        Host.KeyUp(Key.C);
        // Ctrl+Z inside the field must leave the typed text and the history alone, which the
        // colour and the count of 1 after Enter confirm.
        Chord(Key.Z);
        Host.PressKey(Key.Enter);
        Host.Step(2);
        Assert.Equal(("#C0FFEE", 1), (HexColour.Format(top.WornColor), History.UndoCount));

        Undo(keys: true);
        Same(before, top.WornColor, "top after undo");
    }

    [Fact]
    public void Undoing_a_piece_opened_with_a_video_takes_the_choice_back_but_not_the_unlock()
    {
        // The offer can be taken only when a rewarded video has loaded, and loading takes the
        // latency set in the constructor.
        _day.WaitUntil(() => AdMediation.IsRewardedReady(AdsSettings.GetRewardedUnitKey(AdsSettings.RewardedUnit.Bra)));
        var top = (TwoPicesFashionTypeUI)Screen.Panels[0];
        int start = top.Worn;
        var offer = top.AdUnlockButton!;
        // The index is looked up before the video, because the same button is later expected as
        // the worn item.
        int offered = top.FashionButtons.ToList().IndexOf(offer);
        UiTestDriver.Click(Host, offer.Button!);
        _day.WaitUntil(() => AdMediation.Showing is { CountdownEnded: true });
        _day.Game.Step(2);
        _day.Tap(AdOverlay.CloseButtonName);
        _day.Game.Step(2);
        // Closing the video both unlocks the piece and puts it on, and the two together make one
        // undo step.
        Assert.Equal((offered, 1), (top.Worn, History.UndoCount));

        Undo(keys: false);
        Assert.Equal(start, top.Worn);
        // Unselected, not Locked: the history holds what is worn, while the unlock stays. That is
        // why the redo below needs no second video.
        Assert.Equal(FashionUIElement.ButtonState.Unselected, offer.State);
        Assert.Contains(offered, top.Wearable);
        Redo(keys: false);
        Assert.Equal((offered, FashionUIElement.ButtonState.Selected), (top.Worn, offer.State));
    }

    [Fact]
    public void Holding_C_shows_the_look_at_the_screens_opening_blocks_choices_and_records_nothing()
    {
        var top = Open(0);
        var ring = Open(3);
        int topStart = top.Worn;
        // Changes on two different panels show that comparing puts back the whole look, not just
        // the open tab.
        Wear(ring, 2);
        Open(0);
        Wear(top, top.Wearable.First(i => i != topStart));
        var chosen = (top.Worn, ring.Worn);
        Assert.Equal(2, History.UndoCount);

        Host.KeyDown(Key.C);
        Host.Step(3);
        Assert.True(Controls.IsComparing);
        Assert.Equal((topStart, -1), (top.Worn, ring.Worn));
        // A tap on an item while comparing does nothing.
        Host.Tap(UiTestDriver.CenterOf(top.Button(top.Wearable.First(i => i != topStart && i != chosen.Item1))));
        Assert.Equal(topStart, top.Worn);

        Host.KeyUp(Key.C);
        Host.Step(3);
        Assert.False(Controls.IsComparing);
        Assert.Equal(chosen, (top.Worn, ring.Worn));
        // Comparing only shows the other look for a while. It must add no step and leave nothing
        // to redo, or a player who compares would lose their place in the history.
        Assert.Equal((2, false), (History.UndoCount, History.CanRedo));

        // The compare button does the same while it is held down.
        Host.PointerDown(UiTestDriver.CenterOf(UiTestDriver.GetButton("CompareButton")));
        Host.Step(3);
        Assert.Equal(topStart, top.Worn);
        Host.PointerUp();
        Host.Step(3);
        Assert.Equal(chosen, (top.Worn, ring.Worn));
        Assert.Equal(2, History.UndoCount);
    }

    [Fact]
    public void The_day_ends_in_the_look_undo_left_and_the_next_day_starts_with_nothing_to_undo()
    {
        var top = Open(0);
        int start = top.Worn;
        // The saved day names pieces by Guid and the panel by index, so this list is needed to
        // turn one into the other.
        var element = ((TwoPicesFashionTypeUI)top.Ui).ColoredFashion!.FashionElements;
        int other = top.Wearable.First(i => i != start);
        Wear(top, other);
        Undo(keys: true);
        Assert.Equal(start, top.Worn);
        // The undone choice is still waiting in redo when the day goes on. It must reach neither
        // the saved look nor the next day's history.
        Assert.True(History.CanRedo);

        // Taken before the day ends, because LevelIndex moves on with the next day and the
        // snapshot is looked up by the old one.
        int today = _day.Manager.LevelManager.LevelIndex;
        _day.NextUntil("NoThanksButton");
        _day.Tap("NoThanksButton");
        _day.WaitThroughGifts(() => _day.Manager.LevelManager.PassedLevelsCount == today + 1);
        var snapshot = _day.Manager.LevelManager.GetLevelProvider(today)!.SkinData!;
        Assert.Contains(element[start].Guid, snapshot.SwimsuitElements);
        Assert.DoesNotContain(element[other].Guid, snapshot.SwimsuitElements);

        // The next day may wait at the play button or open straight on the girl screen, so both
        // are accepted and the button is tapped only if it is there.
        _day.WaitThroughGifts(() => _day.CanTap("PlayButton") || _day.Game.Scene.Find("ChooseGirlUI") is { ActiveInHierarchy: true });
        if (_day.CanTap("PlayButton")) _day.Tap("PlayButton");
        _day.WaitUntil(() => _day.Game.Scene.Find("DressingBar") is { ActiveInHierarchy: true });
        Assert.Equal(today + 1, _day.Manager.LevelManager.LevelIndex);
        Assert.False(History.CanUndo || History.CanRedo);
    }

    /// <summary>
    /// The game is closed first, as it was given the folder to work in, and only then is the folder
    /// removed.
    /// </summary>
    public void Dispose()
    {
        _day.Dispose();
        _folder.Dispose();
    }
}
