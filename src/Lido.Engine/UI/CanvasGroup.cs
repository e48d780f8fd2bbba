namespace Lido.Engine.UI;

/// <summary>Fades a subtree (its alpha multiplies every colour below) and gates its input.</summary>
public sealed class CanvasGroup : Behaviour
{
    [Setting] private float _alpha = 1f;
    [Setting] private bool _interactable = true;
    [Setting] private bool _blocksRaycasts = true;

    public float Alpha
    {
        get => _alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            // The canvas walk stops at a hidden group: showing or hiding one changes what is drawn below.
            if (value <= 0f != _alpha <= 0f) UiChanges.Of(this).Drawing.Bump();
            _alpha = value;
        }
    }

    protected internal override void OnEnable() => SwitchedOnOrOff();

    protected internal override void OnDisable() => SwitchedOnOrOff();

    private void SwitchedOnOrOff()
    {
        var changes = UiChanges.Of(this);
        changes.Drawing.Bump();
        changes.Selectables.Bump();
    }

    /// <summary>When false, buttons and sliders below do not react.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (value != _interactable) UiChanges.Of(this).Selectables.Bump();
            _interactable = value;
        }
    }

    /// <summary>When false, graphics below are invisible to the raycaster.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }
}
