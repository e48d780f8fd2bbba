using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Publication;
using Lido.Content.Stages;
using Lido.Content.StudioSet;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Text;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using Lido.Assets.Ui;

namespace Lido.Content.Scenes;

/// <summary>
/// The dance preview: a studio spot of its own far to the side of the main stage, with its own sweep, lights and
/// camera ("DancePreview"), switched off until a preview opens; and the screen over it, a close button at the top
/// and a card of dance buttons at the bottom.
/// </summary>
internal static class DancePreviewContent
{
    public static readonly Vector3 SpotPosition = new(40, 0, 0);
    private const int CameraPriority = 40;
    private const float Cell = 150;
    private const float Gap = 22;

    public static CharacterPreviewManager Build(Scene scene, Transform canvas, WardobeDatas wardobe)
    {
        var placement = scene.CreateObject("DancePreviewSpot");
        placement.Transform.LocalPosition = SpotPosition;
        var spot = StudioSpot.Build(scene, placement.Transform);
        // The girl stands on the podium: the placement's origin is its top.
        spot.Root.Transform.LocalPosition = new Vector3(0, -StudioSpot.PodiumHeight, 0);

        var view = SceneObject.Create(DebugOptions.DancePreviewCamera, placement.Transform).AddComponent<VirtualCamera>();
        view.Priority = CameraPriority;
        view.FieldOfView = 32f;
        // Far enough back that she stays whole between the title and the dance card with her arms up and her hair
        // swinging, and looking a little below her middle, since the card is the taller of the two.
        var eye = new Vector3(0, 1.0f, 5.6f);
        view.Transform.LocalPosition = eye;
        view.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(0, 0.78f, 0) - eye, Vector3.UnitY);
        placement.SetActive(false);

        var layer = UiKit.Fill("DancePreview", canvas);
        var manager = layer.SceneObject.AddComponent<CharacterPreviewManager>();
        manager.Wire(placement.Transform, Screen(wardobe), view);
        return manager;
    }

    private static CharacterPreviewUI Screen(WardobeDatas wardobe)
    {
        var root = new SceneObject("CharacterPreviewUI", new RectTransform());
        var rect = (RectTransform)root.Transform;
        rect.Stretch();
        // Shown once the view has arrived at the preview's spot.
        root.AddComponent<CanvasGroup>().Alpha = 0;
        var close = UiKit.RoundIcon("PreviewCloseButton", rect, new Vector2(1, 1), new Vector2(-120, -130), 150, IconKind.Close, Palette.Ink);
        close.SceneObject.AddComponent<EscapeButton>();
        var title = UiKit.Rect("TitlePill", rect, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(420, 130));
        UiKit.Image(title, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Image(UiKit.Rect("Icon", title, new Vector2(0, 0.5f), new Vector2(75, 0), new Vector2(64, 64)), UiKit.Icon(IconKind.Music), Palette.Coral);
        UiKit.Label(UiKit.Rect("Title", title, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(300, 110)), "Dance!", 64, Palette.Ink, FontWeight.Bold);

        var card = UiKit.Rect("Card", rect, new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(1000, 360));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Label(UiKit.Rect("Hint", card, new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(900, 70)), "Pick a dance · drag to turn her", 42, Palette.InkSoft);
        int count = Math.Max(1, wardobe.Dances.PoseProviders.Count);
        var row = UiKit.Rect("Dances", card, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(count * Cell + (count - 1) * Gap, Cell));
        UiKit.Row(row, Gap);

        var ui = root.AddComponent<CharacterPreviewUI>();
        var savePhoto = SavePhotoButton.Build(rect, new Vector2(0, 1), new Vector2(120, -130));
        ui.Wire(wardobe, close, ItemButtonTemplate.Build("DanceButton", Cell), row, savePhoto);
        root.SetActive(false);
        return ui;
    }
}
