/*
 * Shows one message at full opacity, then fades it and switches its own group off. Show stamps the
 * time, and OnUpdate works out opacity from the time left, so another Show during the fade starts
 * the full period again.
 */
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>A short note over everything that fades out after a few seconds: what became of a photo the player kept.</summary>
public class PhotoToast : Behaviour
{
    public const float ShownSeconds = 4f;
    private const float FadeSeconds = 0.6f;

    [Setting] private CanvasGroup? _group;
    [Setting] private Label? _label;

    private float _shownAt;

    /// <summary>Content authoring.</summary>
    public void Wire(CanvasGroup group, Label label)
    {
        _group = group;
        _label = label;
    }

    public string Text => _label?.Text ?? "";

    public bool IsShown => _group is { SceneObject.ActiveSelf: true };

    public void Show(string text)
    {
        if (_group == null || _label == null) return;
        _label.Text = text;
        _group.Alpha = 1f;
        _group.SceneObject.SetActive(true);
        _shownAt = Time.Now;
    }

    protected override void OnUpdate()
    {
        if (!IsShown) return;
        // With 4 s shown and a 0.6 s fade, opacity stays 1 for 3.4 s; at 0.3 s left it is 0.5.
        float left = ShownSeconds - (Time.Now - _shownAt);
        if (left <= 0f) _group!.SceneObject.SetActive(false);
        else _group!.Alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
    }
}
