using Lido.Content.Flow;
using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using ProjectAssets.Scripts.UI;
using ProjectAssets.Scripts.UI.Windows;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>The main window over the studio girl: the wordmark, "Day N", the gallery and custom-mode buttons.</summary>
internal static class MainWindowContent
{
    public static MainWindow Build(Transform parent)
    {
        var root = UiKit.Fill("MainWindow", parent);
        var window = root.SceneObject.AddComponent<MainWindow>();
        root.SceneObject.AddComponent<Lido.Engine.UI.CanvasGroup>();

        // A warm sun behind the wordmark: the studio opens onto a summer day.
        var halo = UiKit.Rect("SunHalo", root, new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(660, 660));
        UiKit.Image(halo, UiKit.Disc(), Palette.Sun.WithAlpha(0.22f));
        var sun = UiKit.Rect("Sun", root, new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(500, 500));
        UiKit.Image(sun, UiKit.Disc(), Palette.Sun.WithAlpha(0.5f));
        var title = UiKit.Rect("Title", root, new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(900, 190));
        UiKit.Label(title, "Lido", 170, Palette.Coral, FontWeight.Bold);
        var tagline = UiKit.Rect("Tagline", root, new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(560, 84));
        UiKit.Image(tagline, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Label(UiKit.Fill("Text", tagline), "summer photo studio", 44, Palette.Ink, FontWeight.Bold);

        // The dock: a rounded tray holding the day's play button and the two round buttons.
        var dock = UiKit.Rect("Dock", root, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(1020, 330));
        UiKit.Image(dock, UiKit.Panel(PanelKind.Card), Color.White.WithAlpha(0.92f));
        var play = UiKit.Pill("PlayButton", dock, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(560, 190), "Day 1", fontSize: 88);
        var playButton = play.SceneObject.AddComponent<PlayButton>();
        var caption = play.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Lido.Engine.UI.Label>()!;
        playButton.Wire(caption, GameFlow.PlayEvent);

        var gallery = CaptionedRound("GalleryButton", dock, new Vector2(0, 0.5f), new Vector2(115, 20), IconKind.Gallery, Palette.Turquoise, "Gallery");
        gallery.SceneObject.AddComponent<FSMButtonSendEvent>().SetEventName(GameFlow.OpenGalleryEvent);
        var customMode = CaptionedRound("CustomModeButton", dock, new Vector2(1, 0.5f), new Vector2(-115, 20), IconKind.Sparkle, Palette.Coral, "Custom");

        MoneyPill.Build(root, new Vector2(0, 1), new Vector2(180, -130));
        SettingsContent.Build(root);

        // Over everything in the window, the gear and the money too: while it is up only its button can be pressed.
        var popup = PopupCard.Build("CustomModePopup", root, IconKind.Palette, "Custom mode",
            "Mix any swimsuit, colour, backdrop and pose from the days you have played, and style the look you dream of.", "Let's go");
        var customModeUi = popup.Root.AddComponent<CustomModeUI>();
        customModeUi.Wire(popup.Button, popup.Group);

        window.Wire(customMode, customModeUi, gallery.SceneObject);
        WindowAnimation.Attach(window);
        return window;
    }

    /// <summary>A round icon button with a short caption under it; the caption comes and goes with the button.</summary>
    private static Lido.Engine.UI.Button CaptionedRound(string name, Transform parent, Vector2 anchor, Vector2 position, IconKind icon, Color tint, string caption)
    {
        var button = UiKit.RoundIcon(name, parent, anchor, position, 150, icon, tint);
        var text = UiKit.Rect("Caption", button.Transform, new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(220, 56));
        UiKit.Label(text, caption, 40, Palette.Ink, FontWeight.Bold);
        return button;
    }
}
