using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.App;

/// <summary>The only screen of a start refused because the save may not be read: what is wrong and where.</summary>
public static class UnreadableSaveNotice
{
    public const string SceneName = "UnreadableSave";

    public static string Text(PrefsUnreadableException problem) =>
        $"Your save can't be read, so the game did not start.\n\n{problem.Path}\n\n" +
        "Nothing was changed. Give your user permission to read this file, then start the game again.";

    public static void Build(Scene scene, string text)
    {
        var canvas = UiFactory.CreateCanvas(scene, SceneName);
        UiFactory.CreateStretched("Background", canvas.Transform).With<Image>().Color = new Color(0.55f, 0.08f, 0.12f, 1f);
        var label = UiFactory.CreateRect("Text", canvas.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One,
            sizeDelta: new System.Numerics.Vector2(-120, -120)).With<Label>();
        label.Text = text;
        label.Color = Color.White;
        label.FontSize = 44;
        label.Wrap = true;
        label.Alignment = TextAlign.MiddleCenter;
    }
}
