/*
 * Builds single outfit panels in a small headless scene, without playing the game, and checks how
 * piece, fabric and accessory buttons are made, labelled, hidden and selected. Room owns the host
 * and canvas; a test creates a fashion type with its elements, instantiates a panel template on
 * the canvas and calls Initialize, after which FashionButtons holds one button per shown element.
 * The worn element is set on the type before Initialize, so the panel has to mark it. Taps then go
 * through the host's pointer input, and results are read from both the type and the buttons.
 */
using System.Numerics;
using Lido.Content.Stages;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Stages;

public class OutfitPanelTests
{
    /// <summary>The real panel templates on a canvas, with plain item buttons for the elements.</summary>
    private sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Filled by the scene callback in the constructor, hence the null placeholder.
        /// </summary>
        public Transform Canvas = null!;

        public Room()
        {
            // Opened before the host exists, so the scene is built against in-memory preferences
            // and not stored ones.
            Prefs.OpenInMemory();
            Host = new HeadlessHost("panels", scene =>
            {
                UiFactory.CreateEventSystem(scene);
                Canvas = UiFactory.CreateCanvas(scene, "Canvas").Transform;
            });
            Host.Step();
        }

        /// <summary>
        /// Tests must go on with the returned instance, since that is the one under the canvas
        /// where a click can reach it; the template stays outside.
        /// </summary>
        public T Panel<T>(T template) where T : FashionTypeUIBase => SceneObject.Instantiate(template, Canvas);

        public T Type<T>(string name) where T : FashionTypeBase, new() => Host.Scene.CreateObject(name).AddComponent<T>();

        /// <summary>
        /// Takes whichever component shares an object with the Button, so both item and accessory
        /// buttons can be passed as they are.
        /// </summary>
        public void Tap(Component button) => UiTestDriver.Click(Host, button.GetComponent<Button>()!);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Builds the least an item button needs: a clickable root plus the children that Wire hands to
    /// the element. DayText later finds the label by its child name, so that name must match.
    /// </summary>
    private static FashionUIElement ItemButton()
    {
        var root = new SceneObject("Item", new RectTransform());
        ((RectTransform)root.Transform).SizeDelta = new Vector2(150, 150);
        // The click goes through pointer hit testing, so the root needs a graphic that accepts
        // raycasts.
        root.AddComponent<Image>().RaycastTarget = true;
        root.AddComponent<Button>();
        SceneObject Child(string name)
        {
            var child = new SceneObject(name, new RectTransform());
            child.Transform.SetParent(root.Transform, false);
            return child;
        }
        var on = Child("On").AddComponent<Image>();
        var off = Child("Off").AddComponent<Image>();
        var day = Child("UnlockDay").AddComponent<Label>();
        var element = root.AddComponent<FashionUIElement>();
        // Four neighbouring arguments are plain scene objects, so swapping two of them would still
        // compile; keep them in this order.
        element.Wire([on], [off], Child("Selected"), Child("Unselected"), Child("Locked"), Child("Ads"), day);
        return element;
    }

    private static SelectableButton AccessoryButton()
    {
        var root = new SceneObject("Accessory", new RectTransform());
        root.AddComponent<Image>().RaycastTarget = true;
        root.AddComponent<Button>();
        return root.AddComponent<SelectableButton>();
    }

    private static string DayText(FashionUIElement button) => button.Transform.FindDeep("UnlockDay")!.SceneObject.GetComponent<Label>()!.Text;

    [Fact]
    public void Piece_buttons_show_worn_open_and_locked_pieces_hide_day_106_on_and_a_tap_wears_only_open_ones()
    {
        using var room = new Room();
        // Values count days from zero while labels count from one: 2 reads "Day 3" and 104 reads
        // "Day 105". The 104 and 105 pair sits on both sides of the hiding limit, as "Day 106" is
        // the first to vanish.
        int[] opens = [0, 2, 104, 105, 0];
        var template = ItemButton();
        var pieces = opens.Select((_, i) =>
        {
            var piece = room.Host.Scene.CreateObject($"Top{i}").AddComponent<ChangeSceneObjectFashionElement>();
            piece.Setup($"top-{i}", true, piece.SceneObject.AddComponent<Tarnwick.Game.Runtime.Decorations.DecorationSkinned>(), [], template);
            return piece;
        }).ToArray();
        // Entry i carries the opening day of piece i, so the store and the piece array must keep
        // the same order.
        var store = new WardobeSwimsuits(pieces.Select((p, i) => new WardobeSwimsuits.SwimsuitSettings { ChangeSceneObjectFashionElement = p, LevelIndex2Open = opens[i] }));
        var tops = room.Type<TwoPicesFashionType>("Up");
        // Set before Initialize so that the first button comes up selected and enlarged.
        tops.SelectedFashionElement = pieces[0];

        var panel = room.Panel(OutfitPanelTemplates.PiecePanel("Tops", room.Host.Scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>()));
        panel.Initialize(tops, pieces, store);
        var buttons = panel.FashionButtons;
        var locked = FashionUIElement.ButtonState.Locked;
        // The two pieces that open at 0 are free, one worn and one not. The hidden fourth button
        // still reports Locked, so hiding comes on top of the state and does not replace it.
        Assert.Equal([FashionUIElement.ButtonState.Selected, locked, locked, locked, FashionUIElement.ButtonState.Unselected], buttons.Select(b => b.State));
        Assert.Equal(["Day 1", "Day 3", "Day 105", "Day 106", "Day 1"], buttons.Select(DayText));
        Assert.Equal([true, true, true, false, true], buttons.Select(b => b.SceneObject.ActiveSelf));
        // The worn button is drawn at 1.3 times its size, compared to three decimals; it must
        // return to 1 once another piece is worn.
        Assert.Equal(1.3f, buttons[0].Transform.LocalScale.X, 3);

        room.Tap(buttons[1]);
        // A tap on a locked button must leave both the worn piece and the button's state alone.
        Assert.Same(pieces[0], tops.SelectedFashionElement);
        Assert.Equal(locked, buttons[1].State);

        room.Tap(buttons[4]);
        Assert.Same(pieces[4], tops.SelectedFashionElement);
        // The type's selection alone would not prove that the clothes changed, so the activation
        // of both the new and the old piece is checked.
        Assert.True(pieces[4].IsActivated);
        Assert.False(pieces[0].IsActivated);
        Assert.Equal([FashionUIElement.ButtonState.Unselected, locked, locked, locked, FashionUIElement.ButtonState.Selected], buttons.Select(b => b.State));
        Assert.Equal(1f, buttons[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Fabric_buttons_take_their_swatch_and_day_hide_nothing_and_a_tap_wears_the_fabric()
    {
        using var room = new Room();
        // The 200 lies far beyond the limit at which piece buttons hide, yet the fabric panel must
        // still show its button.
        int[] opens = [0, 0, 3, 200];
        var swatches = opens.Select(_ => Sprite.Create(new Texture2D(4, 4))).ToArray();
        var template = ItemButton();
        var choices = opens.Select((_, i) =>
        {
            var choice = room.Host.Scene.CreateObject($"Fabric{i}").AddComponent<MaterialFashionElement>();
            choice.Setup(template);
            return choice;
        }).ToArray();
        // Provider i is given index i together with the swatch and opening day for choice i, so
        // buttons, choices and swatches can be compared position by position.
        var providers = opens.Select((open, i) => new WardobeDatas.MaterialSettingsProvider(i, new WardobeDatas.MaterialData(),
            new WardobeDatas.MaterialSettings { LevelIndex2Open = open, Sprite = swatches[i] })).ToArray();
        var fabric = room.Type<MaterialFashionType>("Fabric");
        // The second fabric is worn, not the first, so a panel that merely selected its first
        // button would fail.
        fabric.SelectedFashionElement = choices[1];

        var panel = room.Panel(OutfitPanelTemplates.FabricPanel("Fabrics", room.Host.Scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>()));
        panel.Initialize(fabric, choices, providers);
        var buttons = panel.FashionButtons;
        Assert.Equal([FashionUIElement.ButtonState.Unselected, FashionUIElement.ButtonState.Selected, FashionUIElement.ButtonState.Locked, FashionUIElement.ButtonState.Locked],
            buttons.Select(b => b.State));
        Assert.Equal(swatches, buttons.Select(b => b.OnSprite));
        Assert.Equal("Day 4", DayText(buttons[2]));
        Assert.All(buttons, b => Assert.True(b.SceneObject.ActiveSelf));

        // The locked fabric is tapped first, while the selection is still known; the open one then
        // has to take over from the second.
        room.Tap(buttons[2]);
        Assert.Same(choices[1], fabric.SelectedFashionElement);
        room.Tap(buttons[0]);
        Assert.Same(choices[0], fabric.SelectedFashionElement);
        Assert.Equal(FashionUIElement.ButtonState.Selected, buttons[0].State);
        Assert.Equal(FashionUIElement.ButtonState.Unselected, buttons[1].State);
    }

    [Theory]
    [InlineData(false, true, 8, 4, 1f)] // four in each row
    [InlineData(true, false, 10, 5, 0.3f)] // every accessory, split in half, shrunk
    [InlineData(true, true, 10, 0, 1f)] // every accessory in the all-accessories grid
    public void Accessory_buttons_fill_their_containers_by_the_all_accessories_flag(bool showAll, bool withAllGrid, int shown, int inFirstRow, float scale)
    {
        using var room = new Room();
        // The flag is static and decides how many buttons appear, so it is set before the panel is
        // initialised.
        DebugOptions.IsAllSkinsEnabledS = showAll;
        var template = AccessoryButton();
        var rings = Enumerable.Range(0, 10).Select(i =>
        {
            var ring = new SceneObject($"Ring{i}").AddComponent<LocatorFashionElement>();
            ring.Setup($"ring-{i}", template, []);
            return ring;
        }).ToList();
        var type = room.Type<AccessoriesFashionType>("Rings");
        type.Setup(null, rings);
        // The type receives its rings and a girl before the panel reads it, and a tap later
        // selects through it.
        type.Initialize(room.Host.Scene.CreateObject("Girl").AddComponent<CharacterSkin>());

        var panel = room.Panel(OutfitPanelTemplates.AccessoryPanel("Rings"));
        var first = panel.Transform.FindDeep("Row")!;
        // The template comes with an all-accessories grid. Wiring null in its place forces the
        // fallback, where ten rings split five and five over the two rows at scale 0.3.
        if (!withAllGrid) panel.Wire(first, panel.Transform.FindDeep("PremiumRow")!, null);
        panel.Initialize(type);

        Assert.Equal(shown, panel.FashionButtons.Count);
        Assert.Equal(inFirstRow, first.ChildCount);
        Assert.All(panel.FashionButtons, b => Assert.Equal(scale, b.Transform.LocalScale.X, 3));
        // The grid object still exists when it is left unwired, so it must stay inactive then, as
        // well as when the flag is off.
        Assert.Equal(withAllGrid && showAll, panel.Transform.FindDeep("AllAccessories")!.SceneObject.ActiveSelf);
        Assert.All(panel.FashionButtons, b => Assert.False(b.IsSelected));

        room.Tap(panel.FashionButtons[3]);
        Assert.Same(type.FashionElements[3], type.SelectedFashionElement);
        // The expected list is true at index 3 alone, so this also fails if a second button stays
        // selected. Index 3 exists in both the eight-button and ten-button cases.
        Assert.Equal(Enumerable.Range(0, shown).Select(i => i == 3), panel.FashionButtons.Select(b => b.IsSelected));
    }
}
