/*
 * Tests the gifts shown after a day: which items a pass count opens, the announcement of a new
 * makeup mode, and the stack of cards the player taps away. ShowGifts starts a game with that many
 * finished days and runs the manager's gift routine; the tests then wait for a NewGiftUI, tap its
 * button and watch the routine's handle to see when it ends. A mode announcement and the card
 * stack are separate screens shown one after the other, and a dance card leads on to the preview.
 * Other tests call GiftsManager.Gifts, NewMode or GiftContent directly to check the choice of
 * items and pictures.
 */
using Lido.Content.Levels;
using Lido.Content.Scenes;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Assets.Art;
using Lido.Assets.Ui;
using Lido.Content.Girls;
using Lido.Game.Tests.Art;
using Lido.Game.Tests.Stages;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;
using GiftType = ProjectAssets.Scripts.Managers.NewGiftUIElement.Type;

namespace Lido.Game.Tests.Gifts;

public sealed class GiftTests : IDisposable
{
    /// <summary>
    /// Both fields are filled by ShowGifts, so a test has to call it before it uses Screen or
    /// TapWhenListening; Dispose copes with a test that never started a game.
    /// </summary>
    private GameHost? _game;
    private RoutineHandle? _gifts;

    public void Dispose() => _game?.Dispose();

    /// <summary>The game with <paramref name="passed"/> days finished, running the gift screens of that count.</summary>
    private void ShowGifts(int passed)
    {
        // The progress is written into the preferences before the game starts, so the game loads
        // the finished days as it would a real save.
        var progress = new ProgressData();
        for (int i = 0; i < passed; i++) progress.GetLevelData(LevelCatalog.Ids[i]).Completed = true;
        _game = new GameHost((scene, hostOptions) =>
        {
            GameScene.Build(scene, hostOptions);
            BoxGirlRoster.Install(scene);
        }, seedPrefs: () => Prefs.SetString("Progress", GameJson.ToJson(progress)));
        // The routine is started by hand once the menu is up, so no day has to be played to reach
        // the gifts.
        _game.WaitUntil(() => UiTestDriver.FindButton("PlayButton") != null, 3000);
        var manager = _game.Game.GiftsManager;
        // The handle is kept so that tests can tell a routine still waiting for the player from
        // one that has ended.
        _gifts = manager.StartRoutine(manager.ShowGifts());
    }

    /// <summary>
    /// Looked up afresh on each use, because one screen replaces another and there may be none in
    /// between, which gives null.
    /// </summary>
    private NewGiftUI? Screen => _game!.Scene.FindAll<NewGiftUI>(includeInactive: false).FirstOrDefault();

    private static bool Shown(NewGiftUI screen, string name) => screen.SceneObject.Transform.FindDeep(name)!.SceneObject.ActiveSelf;

    /// <summary>Waits for the screen to be fully in and listening, then taps its button.</summary>
    private void TapWhenListening()
    {
        // Taps are ignored while a screen fades in, so a tap sent before alpha reaches 1 would be
        // lost and the test would wait in vain.
        _game!.WaitUntil(() => Screen is { Alpha: 1 } && UiTestDriver.FindButton("NewGiftButton") != null, 600);
        UiTestDriver.Click(_game.Host, "NewGiftButton");
    }

    [Theory]
    [InlineData(1, "HairText")]
    [InlineData(2, "LipsText")]
    [InlineData(3, "EyesText")]
    public void A_pass_that_opens_a_makeup_mode_announces_it_before_the_gifts(int passed, string message)
    {
        ShowGifts(passed);
        _game!.WaitUntil(() => Screen != null, 10);
        var screen = Screen!;
        Assert.True(Shown(screen, message));
        // The check above shows the right message is on; this count shows that the other two are
        // off.
        Assert.Equal(1, new[] { "HairText", "LipsText", "EyesText" }.Count(m => Shown(screen, m)));
        Assert.False(Shown(screen, "NewContentText"));
        Assert.True(Shown(screen, "NewModeCard"));
        var icon = screen.SceneObject.Transform.FindDeep("NewModeCard")!.FindDeep("Icon")!.SceneObject.GetComponent<Image>()!;
        Assert.Same(GiftContent.ModeIcon(GiftsManager.NewMode(passed)!.Value).Texture, icon.Sprite!.Texture);

        // The announcement stays until the player taps it.
        _game.WaitUntil(() => screen.Alpha == 1, 120);
        // Nothing is tapped for 120 frames, and the same screen must still be there.
        _game.Step(120);
        Assert.Same(screen, Screen);
        TapWhenListening();
        // After the tap the gifts come on a new screen object, told apart from the announcement by
        // reference and by having cards.
        _game.WaitUntil(() => Screen != null && Screen != screen && Screen.Cards.Count > 0, 120);
    }

    /// <summary>
    /// Kinds come in the fixed order top, bottom, material, pose, dance, and a kind with nothing to
    /// give is left out: pass 2 has no bottom and no material, so three entries remain. Pass 30
    /// opens nothing and gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { GiftType.Up, GiftType.Down, GiftType.Material, GiftType.Pose, GiftType.Dance }, new[] { 2, 2, 1, 3, 1 })]
    [InlineData(1, new[] { GiftType.Material, GiftType.Pose }, new[] { 1, 1 })]
    [InlineData(2, new[] { GiftType.Up, GiftType.Pose, GiftType.Dance }, new[] { 1, 1, 1 })]
    [InlineData(3, new[] { GiftType.Down, GiftType.Material }, new[] { 1, 1 })]
    [InlineData(11, new[] { GiftType.Pose }, new[] { 1 })]
    [InlineData(30, new GiftType[0], new int[0])]
    public void The_gifts_are_the_items_of_exactly_this_pass_kind_by_kind(int passed, GiftType[] kinds, int[] counts)
    {
        // The game is started only for its wardrobe data; the pass under test goes straight to
        // Gifts, so the game's own pass count does not matter.
        ShowGifts(0);
        var wardobe = _game!.Game.GetComponent<WardobeDatas>()!;
        var gifts = GiftsManager.Gifts(wardobe, passed, BoxGirlRoster.MarkedPictures("girl-b"));
        Assert.Equal(kinds, gifts.Select(g => g.Type));
        Assert.Equal(counts, gifts.Select(g => g.Count));
        Assert.DoesNotContain(gifts, g => g.Icon == null);
        // Poses and dances are pictured by the girl's own figure in the first clip the pass opens.
        foreach (var (type, store) in new[] { (GiftType.Pose, wardobe.Poses), (GiftType.Dance, wardobe.Dances) })
            if (gifts.FirstOrDefault(g => g.Type == type) is { Icon: { } icon })
                Assert.Equal($"girl-b {store.PoseProviders.First(p => p.SwimsuitSetting.LevelIndex2Open == passed).SwimsuitSetting.TriggerName} OnDisc", icon.Texture.Name);
    }

    /// <summary>Every kind of gift card, as the first pass that gives one shows it, and the new-mode cards: the picture on each card's coral disc.</summary>
    [Fact]
    public void Every_gift_card_s_picture_stands_out_from_its_coral_disc_and_none_is_a_square_crop()
    {
        ShowGifts(0);
        var wardobe = _game!.Game.GetComponent<WardobeDatas>()!;
        var figures = GirlTemplates.All[1].GetComponent<CharacterSkin>()!.PosePictures;
        // Goes through passes 0 to 59 in order and keeps the first gift of each kind, so a card is
        // judged with the picture a player first meets on it.
        var pictures = Enumerable.Range(0, 60).SelectMany(passed => GiftsManager.Gifts(wardobe, passed, figures)).DistinctBy(g => g.Type)
            .Select(gift =>
            {
                var (card, icon) = GiftContent.Card("Card");
                card.Initialize(gift.Type, gift.Count, gift.Icon);
                return (Kind: gift.Type.ToString(), Picture: icon.Sprite!.Texture, Disc: card.Transform.Find("Disc")!.GetComponent<Image>()!.Color);
            })
            .Concat(Enum.GetValues<NewGiftUI.Mode>().Select(mode => (Kind: mode + " opens", Picture: GiftContent.ModeIcon(mode).Texture, Disc: Palette.Coral)))
            .ToList();
        // Five kinds of gift and three makeup modes make eight; a lower count would mean that a
        // kind never turned up in the sixty passes.
        Assert.Equal(8, pictures.Count);
        Assert.All(pictures, p =>
        {
            // The median is taken against the disc's own colour, so a picture that is mostly close
            // to coral fails even if a few details stand out.
            float difference = PictureInk.MedianDifference(p.Picture, p.Disc);
            Assert.True(difference >= 25, $"the {p.Kind} card's picture differs from its disc by a median ΔE of {difference:F1}");
            // A square crop would fill its corners, while a cut-out figure or a round picture
            // leaves them almost empty.
            float corners = PictureInk.CornersDrawn(p.Picture);
            Assert.True(corners < 0.05f, $"the {p.Kind} card's picture fills {corners:P0} of its corners");
        });
        // A fabric's card is no top's card: no two kinds of item share one outline (the new-mode cards come with their own message).
        var items = pictures.Take(5).ToList();
        foreach (var p in items)
            foreach (var q in items.Where(q => q.Kind != p.Kind))
            {
                float overlap = PictureInk.OutlineOverlap(p.Picture, q.Picture);
                Assert.True(overlap < 0.9f, $"the {p.Kind} and {q.Kind} cards share {overlap:P0} of their outlines");
            }
    }

    /// <summary>
    /// Only passes 1, 2 and 3 open a mode; the rows for 0 and 4 pin the two edges, where the result
    /// is null and no announcement is made.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, NewGiftUI.Mode.Hair)]
    [InlineData(2, NewGiftUI.Mode.Lips)]
    [InlineData(3, NewGiftUI.Mode.Eyes)]
    [InlineData(4, null)]
    public void The_new_mode_follows_the_pass(int passed, NewGiftUI.Mode? mode) => Assert.Equal(mode, GiftsManager.NewMode(passed));

    [Fact]
    public void The_stack_is_met_in_list_order_with_badges_only_over_one_and_a_dance_card_ends_in_the_preview()
    {
        ShowGifts(0);
        _game!.WaitUntil(() => Screen is { Cards.Count: 5 }, 10);
        var screen = Screen!;
        // A first pass opens no mode, so the general message shows and the three mode messages and
        // the mode card stay hidden.
        Assert.Equal([true, false, false, false, false], new[] { "NewContentText", "HairText", "LipsText", "EyesText", "NewModeCard" }.Select(n => Shown(screen, n)));
        // A tap while the stack fades in does nothing.
        _game.Step();
        // Sent through the host without waiting, one frame into the fade; the count of five
        // afterwards shows that no card was taken.
        UiTestDriver.Click(_game.Host, "NewGiftButton");
        Assert.Equal(5, screen.Cards.Count);

        var met = new List<(GiftType Type, bool Badge, string Count, string Caption)>();
        while (screen.Cards.Count > 0)
        {
            // Each card stays until the player taps it.
            _game.WaitUntil(() => screen.Alpha == 1, 120);
            _game.Step(60);
            // The top card is the last in the list. It is held here because the tap takes it out
            // of Cards, and its details are still read after that.
            var top = screen.Cards[^1];
            // With two cards met, three must remain, so a tap removes one card and none leaves by
            // itself.
            Assert.Equal(5 - met.Count, screen.Cards.Count);
            TapWhenListening();
            met.Add((top.MyType, top.IsCounterShown, top.SceneObject.Transform.FindDeep("Count")!.SceneObject.GetComponent<Label>()!.Text, screen.ButtonCaption));
            // Waits for the tapped card to be destroyed, so the next round looks at the card
            // beneath it.
            _game.WaitUntil(() => !top.IsAlive, 120);
        }
        // A badge needs a count above one, so the single material and the single dance have no
        // badge and an empty count text. The dance card's button also reads differently, since it
        // leads to the preview.
        Assert.Equal([(GiftType.Up, true, "2", "Get it"), (GiftType.Down, true, "2", "Get it"), (GiftType.Material, false, "", "Get it"),
            (GiftType.Pose, true, "3", "Get it"), (GiftType.Dance, false, "", "Watch")], met);
        Assert.Contains(screen.SceneObject.GetComponentsInChildren<Image>(includeInactive: true), i => i.Sprite != null);

        _game.WaitUntil(() => UiTestDriver.FindButton("PreviewCloseButton") != null, 120);
        // The preview is open but the routine is not done: it waits for the player to close the
        // preview before it ends.
        Assert.False(_gifts!.IsDone);
        UiTestDriver.Click(_game.Host, "PreviewCloseButton");
        _game.WaitUntil(() => _gifts.IsDone, 120);
        Assert.Empty(_game.Scene.FindAll<NewGiftUI>(includeInactive: true));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(4, 2)]
    public void The_stack_stays_fanned_out_each_card_below_one_step_up_and_right_of_the_one_above(int passed, int cards)
    {
        ShowGifts(passed);
        _game!.WaitUntil(() => Screen is { Alpha: 1 } s && s.Cards.Count == cards, 120);
        _game.Step(10);
        // Cards lists the top card last.
        var centres = Screen!.Cards.Select(c => UiTestDriver.CenterOf(c)).ToArray();
        // The step is measured between the top two cards and then used as the rule for the rest of
        // the stack. Screen y grows downwards, so a negative Y means up.
        var step = centres[^2] - centres[^1];
        Assert.True(step.X > 5 && step.Y < -5, $"the card below the top one sits at {step} from it");
        // With five cards, the bottom one (k = 0) must lie four steps from the top card and the
        // one just under the top (k = 3) one step.
        for (int k = 0; k < cards - 1; k++) Assert.Equal(step * (cards - 1 - k), centres[k] - centres[^1]);
    }

    /// <summary>
    /// Top and bottom share the gift glyph, while the other three kinds have their own.
    /// </summary>
    [Theory]
    [InlineData(GiftType.Up, IconKind.Gift)]
    [InlineData(GiftType.Down, IconKind.Gift)]
    [InlineData(GiftType.Material, IconKind.Palette)]
    [InlineData(GiftType.Pose, IconKind.Camera)]
    [InlineData(GiftType.Dance, IconKind.Music)]
    public void A_card_without_a_picture_shows_its_kind_s_glyph(GiftType type, IconKind glyph)
    {
        var (card, _) = GiftContent.Card("NewGiftCard");
        card.Initialize(type, 1, null);
        Assert.Same(UiKit.Icon(glyph), card.Icon);

        var picture = Sprite.Create(new Texture2D(1, 1));
        // The same card is initialised again, so the picture has to replace the glyph left by the
        // first call.
        card.Initialize(type, 1, picture);
        Assert.Same(picture, card.Icon);
    }

    [Fact]
    public void A_day_that_opens_nothing_shows_no_gift_screen()
    {
        ShowGifts(20);
        // No tap is sent, so the routine must end by itself within ten frames.
        _game!.WaitUntil(() => _gifts!.IsDone, 10);
        Assert.Empty(_game.Scene.FindAll<NewGiftUI>(includeInactive: true));
    }

    [Fact]
    public void A_stack_without_a_dance_ends_without_the_preview()
    {
        // Pass 4 opens two kinds, neither of them a dance, and no makeup mode, so the stack is the
        // first screen to appear.
        ShowGifts(4);
        _game!.WaitUntil(() => Screen is { Cards.Count: 2 }, 10);
        var screen = Screen!;
        while (screen.Cards.Count > 0)
        {
            var top = screen.Cards[^1];
            TapWhenListening();
            // The empty case is tested first, because asking an empty list for its last card would
            // throw once the final card has gone.
            _game.WaitUntil(() => screen.Cards.Count == 0 || screen.Cards[^1] != top, 120);
        }
        _game!.WaitUntil(() => _gifts!.IsDone, 120);
        Assert.Null(_game.Game.CharacterPreviewManager.Current);
    }
}
