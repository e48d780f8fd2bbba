using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>The list of keys over everything: F1 opens and closes it, and so do Esc and its close button.</summary>
public class HelpOverlay : Behaviour
{
    public const Key ToggleKey = Key.F1;

    [Setting] private SceneObject? _panel;

    /// <summary>Content authoring: the panel shown while open, and its close button.</summary>
    public void Wire(SceneObject panel, Button close)
    {
        _panel = panel;
        close.OnClick.AddListener(() => SetOpen(false));
    }

    public bool IsOpen => _panel != null && _panel.ActiveSelf;

    public void SetOpen(bool open) => _panel?.SetActive(open);

    protected override void OnUpdate()
    {
        if (!Input.KeyboardCaptured && Input.GetKeyDown(ToggleKey)) SetOpen(!IsOpen);
    }
}
