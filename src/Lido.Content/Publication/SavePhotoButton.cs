using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Publication;

/// <summary>"Save photo": a round button with the download arrow and its caption under it, for a screen's top corner.</summary>
public static class SavePhotoButton
{
    public const string Name = "SavePhotoButton";
    private const float Diameter = 130;

    public static Button Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = UiKit.RoundIcon(Name, parent, anchor, position, Diameter, IconKind.Download, Palette.Coral);
        var caption = UiKit.Rect("Caption", button.Transform, new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(240, 44));
        UiKit.Label(caption, "Save photo", 32, Palette.Ink, FontWeight.Bold);
        return button;
    }
}
