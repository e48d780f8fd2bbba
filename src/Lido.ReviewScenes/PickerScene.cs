using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Colour;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.ReviewScenes;

/// <summary>
/// The three ring pickers of the swimsuit screen, open: top, bottom and both pieces, each with its duplicate
/// controls and its workbench; the recent rows hold a few colours, the middle picker's eyedropper is armed and the
/// last picker has refused a short hex.
/// </summary>
public static class PickerScene
{
    [TestScene("picker", "The ring colour picker: the top, bottom and both-pieces pickers, open, with recent colours, an armed eyedropper and a refused hex")]
    public static void Build(Scene scene)
    {
        UiFactory.CreateEventSystem(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        UiFactory.CreateStretched("Background", canvas.Transform).With<Image>().Color = Palette.Cream;
        ColorPickerRounded.DuplicateToggleState[] kinds = [ColorPickerRounded.DuplicateToggleState.Top, ColorPickerRounded.DuplicateToggleState.Down, ColorPickerRounded.DuplicateToggleState.All];
        for (int i = 0; i < kinds.Length; i++)
        {
            var slot = UiKit.Rect($"Slot{i}", canvas.Transform, new Vector2(0.5f, 1), new Vector2(0, -340 - i * 620), new Vector2(1040, 600));
            UiKit.Image(slot, UiKit.Panel(PanelKind.Card), Color.White);
            var picker = ColorPickerTemplate.Build(slot, titleRow: 40).Picker;
            picker.EnableDuplicateType(kinds[i]);
            picker.IsEnabled = true;
        }
        scene.CreateObject("PickerSceneDirector").AddComponent<PickerSceneDirector>();
    }

    private static readonly Color[] RecentSample = new[] { "#FF8800", "#2CC6C0", "#FFFFFF", "#4A365E", "#E84F6E", "#FFC75F", "#1B1B1B", "#9AD0FF" }
        .Select(Color.Html).ToArray();

    /// <summary>Gives the top and bottom pickers a random colour once the canvas is laid out, as the swimsuit screen does.</summary>
    private sealed class PickerSceneDirector : Behaviour
    {
        protected override void OnStart()
        {
            UiSystem.LayoutNow();
            var pickers = SceneObject.Scene!.FindAll<ColorPickerRounded>();
            pickers[0].RandommizeColor();
            pickers[1].RandommizeColor();
            for (int i = 0; i < pickers.Count; i++) pickers[i].GetComponent<ColourWorkbench>()?.ShowRecent(RecentSample[..(3 + 2 * i)]);
            pickers[1].GetComponent<ColourWorkbench>()?.Eyedropper?.Button?.OnClick.Invoke();
            if (pickers[^1].GetComponent<ColourWorkbench>()?.HexField is { } field)
            {
                field.BeginEdit();
                field.Text = "#F80";
                field.Commit();
            }
        }
    }
}
