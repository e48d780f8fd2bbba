/*
 * Assembles the object tree for a day and returns the pieces its caller needs as Parts. Build
 * makes an inactive Level root holding the stage container and the LevelUI overlay, then puts the
 * end-of-content popup under a separate parent. DressingBar adds the undo, redo, compare and light
 * buttons to the overlay. Objects are created first and joined through the Wire calls afterwards,
 * because those calls take finished components.
 */
using Lido.Content.Flow;
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Publication;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>The day: the level object (authored inactive), its stage area, its overlay, and the end-of-content popup.</summary>
internal static class LevelContent
{
    public sealed record Parts(Level Level, LevelUI Overlay, Button BackButton, Transform Stages);

    public static Parts Build(Transform canvas, Transform popups, WardobeDatas wardobe, MeshRenderer backdrop, BackdropLight light, CameraBrain brain)
    {
        var root = UiKit.Fill("Level", canvas);
        // Switched off before Level and its children are added, so the tree is put together under
        // an inactive parent; nothing in this class switches it on.
        root.SceneObject.SetActive(false);
        var level = root.SceneObject.AddComponent<Level>();
        // Created before the overlay, so the overlay's buttons lie over whatever a stage shows.
        var stages = UiKit.Fill("Stages", root);
        // DressingControls receives this group, which covers the stages but not the overlay, so a
        // change to it leaves the dressing buttons alone.
        var stagesGroup = stages.SceneObject.AddComponent<CanvasGroup>();

        var overlay = UiKit.Fill("LevelUI", root);
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        var levelUI = overlay.SceneObject.AddComponent<LevelUI>();
        var home = UiKit.RoundIcon("HomeButton", overlay, new Vector2(0, 1), new Vector2(120, -130), 150, IconKind.Home, Palette.Coral);
        var dayPill = UiKit.Rect("DayPill", overlay, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(380, 130));
        UiKit.Image(dayPill, UiKit.Panel(PanelKind.Card), Color.White);
        var day = UiKit.Label(UiKit.Fill("DayLabel", dayPill), "Day 1", 66, Palette.Ink, FontWeight.Bold);
        var back = UiKit.RoundIcon("BackButton", overlay, new Vector2(0, 0), new Vector2(130, 140), 150, IconKind.Back, Palette.Ink);
        back.SceneObject.AddComponent<EscapeButton>();
        levelUI.Wire(day, group, home, back.SceneObject);
        var dressing = DressingBar(overlay, stagesGroup, light);

        // Kept outside the level's root, so the popup does not vanish when the level is switched
        // off.
        var popup = PopupCard.Build("EndContentUI", popups, IconKind.Star, "That's every day!",
            "New days are on their way. Until then, keep styling and revisit your looks in the gallery.", "OK");
        var endContent = popup.Root.AddComponent<EndContentUI>();
        endContent.Wire(popup.Group, popup.Button);

        level.Wire(wardobe, levelUI, endContent, PublicationContent.Build(), stages, GameFlow.CompleteEvent, backdrop, brain);
        level.WireDressing(dressing);
        return new Parts(level, levelUI, back, stages);
    }

    /// <summary>Undo and redo side by side in the top right corner, compare (press and hold) under redo, the light toggle beside it.</summary>
    private static DressingControls DressingBar(RectTransform overlay, CanvasGroup stages, BackdropLight light)
    {
        // Buttons are placed by their centres, half a Size in from the bar's corners. In the 300
        // by 280 bar that leaves a gap of 60 between columns and 40 between rows; a larger Size
        // needs a larger bar.
        const float Size = 120;
        var bar = UiKit.Rect("DressingBar", overlay, new Vector2(1, 1), new Vector2(-180, -200), new Vector2(300, 280));
        var undo = UiKit.RoundIcon("UndoButton", bar, new Vector2(0, 1), new Vector2(Size / 2, -Size / 2), Size, IconKind.Undo, Palette.Ink);
        var redo = UiKit.RoundIcon("RedoButton", bar, new Vector2(1, 1), new Vector2(-Size / 2, -Size / 2), Size, IconKind.Redo, Palette.Ink);
        var compare = UiKit.RoundIcon("CompareButton", bar, new Vector2(1, 0), new Vector2(-Size / 2, Size / 2), Size, IconKind.Compare, Palette.Turquoise);
        var lightToggle = UiKit.IconToggle("LightButton", bar, new Vector2(0, 0), new Vector2(Size / 2, Size / 2), Size, Size * 0.5f, IconKind.Light);
        lightToggle.IsSelected = false;
        bar.SceneObject.SetActive(false);
        // The controls sit on the overlay and not on the bar, so they stay active while the bar
        // they were given is hidden.
        var controls = overlay.SceneObject.AddComponent<DressingControls>();
        controls.Wire(bar.SceneObject, undo, redo, compare, stages);
        controls.WireLight(lightToggle, light);
        return controls;
    }
}
