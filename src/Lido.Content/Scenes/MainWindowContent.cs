using Lido.Content.Flow;
using System.Numerics;
using Lido.Content.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.Content.Scenes;

/// <summary>The main window: the wordmark, the spot where the girl stands, "Day N", the gallery and custom-mode buttons.</summary>
internal static class MainWindowContent
{
    public static MainWindow Build(Transform parent)
    {
        var root = UiKit.Fill("MainWindow", parent);
        var window = root.SceneObject.AddComponent<MainWindow>();
        root.SceneObject.AddComponent<Lido.Engine.UI.CanvasGroup>();

        var title = UiKit.Rect("Title", root, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(900, 170));
        UiKit.Label(title, "Lido", 150, Palette.Coral, FontWeight.Bold);
        UiKit.Label(UiKit.Rect("Tagline", root, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(900, 70)),
            "summer photo studio", 46, Palette.Ink);

        // Where the girl will stand: a soft light on the studio floor.
        var spot = UiKit.Rect("GirlSpot", root, new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(620, 130));
        UiKit.Image(spot, UiKit.Disc(), Color.White.WithAlpha(0.45f));

        var play = UiKit.Pill("PlayButton", root, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(620, 190), "Day 1", fontSize: 84);
        var playButton = play.SceneObject.AddComponent<PlayButton>();
        var caption = play.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Lido.Engine.UI.Label>()!;
        playButton.Wire(caption, GameFlow.PlayEvent);

        var gallery = UiKit.RoundIcon("GalleryButton", root, new Vector2(0, 0), new Vector2(150, 300), 170, IconKind.Gallery, Palette.Turquoise);
        gallery.SceneObject.AddComponent<FSMButtonSendEvent>().SetEventName(GameFlow.OpenGalleryEvent);
        var customMode = UiKit.RoundIcon("CustomModeButton", root, new Vector2(1, 0), new Vector2(-150, 300), 170, IconKind.Sparkle, Palette.Coral);

        var popup = PopupCard.Build("CustomModePopup", root, IconKind.Palette, "Custom mode",
            "Mix any swimsuit, colour, backdrop and pose from the days you have played, and style the look you dream of.", "Let's go");
        var customModeUi = popup.Root.AddComponent<CustomModeUI>();
        customModeUi.Wire(popup.Button, popup.Group);

        window.Wire(customMode, customModeUi, gallery.SceneObject);
        return window;
    }
}
