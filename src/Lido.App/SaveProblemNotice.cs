using System.Numerics;
using Lido.Engine;
using Lido.Engine.UI;

namespace Lido.App;

/// <summary>
/// Tells the player, above everything else, when the save folder stops taking their progress, so nobody
/// plays on believing it is kept. Shown for a while each time saving starts failing; gone once it works again.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string ObjectName = "SaveProblemNotice";
    private const float ShownSeconds = 12f;

    private SceneObject? _panel;
    private Label? _label;
    private bool _failing;
    private float _hideAt;

    public string Text => _label?.Text ?? "";

    public bool IsShown => _panel is { ActiveSelf: true };

    /// <summary>Adds the notice on a canvas of its own that draws above the game's.</summary>
    public static SaveProblemNotice AddTo(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, ObjectName, sortOrder: short.MaxValue);
        var panel = UiFactory.CreateRect("Panel", canvas.RectTransform, new Vector2(0, 1), new Vector2(1, 1),
            new Vector2(0, -40), new Vector2(-80, 300), new Vector2(0.5f, 1));
        var background = panel.With<Image>();
        background.Color = new Color(0.55f, 0.08f, 0.12f, 0.94f);
        background.RaycastTarget = false;
        var text = UiFactory.CreateRect("Text", panel, Vector2.Zero, Vector2.One, sizeDelta: new Vector2(-60, -40));
        var label = text.With<Label>();
        label.Color = Color.White;
        label.FontSize = 38;
        label.Wrap = true;
        label.Alignment = Lido.Engine.Text.TextAlign.MiddleCenter;
        var notice = canvas.SceneObject.AddComponent<SaveProblemNotice>();
        notice._panel = panel.SceneObject;
        notice._label = label;
        panel.SceneObject.SetActive(false);
        return notice;
    }

    protected override void OnUpdate()
    {
        var store = Prefs.Store;
        var problem = store.SaveProblem;
        if (problem != null && !_failing)
        {
            var folder = Path.GetDirectoryName(store.FilePath) ?? "";
            _label!.Text = $"Progress can't be saved: {problem}\nFolder: {folder}\nThe game keeps trying; free some space or fix the folder to keep what you play.";
            _panel!.SetActive(true);
            _hideAt = Time.Now + ShownSeconds;
        }
        _failing = problem != null;
        if (IsShown && (!_failing || Time.Now >= _hideAt))
            _panel!.SetActive(false);
    }
}
