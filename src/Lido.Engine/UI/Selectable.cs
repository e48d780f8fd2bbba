namespace Lido.Engine.UI;

/// <summary>
/// Base of the widgets the player presses: an interactable flag, and a tint and scale on a target
/// graphic for the normal, pressed and disabled looks. Canvas groups above can switch it off.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Setting] private bool _interactable = true;
    [Setting] private Graphic? _targetGraphic;
    [Setting] private Color _normalColor = Color.White;
    [Setting] private Color _pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    [Setting] private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    [Setting] private float _pressedScale = 0.95f;

    private bool _usable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (value != _interactable) UiChanges.Of(this).Selectables.Bump();
            _interactable = value;
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic; set => _targetGraphic = value; }

    public Color NormalColor { get => _normalColor; set => _normalColor = value; }
    public Color PressedColor { get => _pressedColor; set => _pressedColor = value; }
    public Color DisabledColor { get => _disabledColor; set => _disabledColor = value; }

    /// <summary>Drawn scale about the centre while pressed (1 for none).</summary>
    public float PressedScale { get => _pressedScale; set { _pressedScale = value; UiChanges.Of(this).Drawing.Bump(); } }

    public bool IsPressed
    {
        get => _pressed;
        private set
        {
            if (value == _pressed) return;
            _pressed = value;
            var changes = UiChanges.Of(this);
            changes.Drawing.Bump();
            changes.Selectables.Bump();
        }
    }

    private bool _pressed;

    public RectTransform RectTransform => UiObject.RectOf(this);

    /// <summary>Interactable, enabled, active and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && UiObject.GroupsInteractable(SceneObject);

    internal float CurrentScale => IsPressed && _usable ? _pressedScale : 1f;

    protected internal override void OnCreate() => _targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => UiChanges.Of(this).Selectables.Bump();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        if (_targetGraphic != null) _targetGraphic.StateTint = Color.White;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData data) => IsPressed = false;

    /// <summary>Called by the layout phase, after a change that may alter it, with what the canvas groups above allow.</summary>
    internal void RefreshState(bool groupsInteractable)
    {
        _usable = _interactable && groupsInteractable;
        if (_targetGraphic == null) return;
        _targetGraphic.StateTint = !_usable ? _disabledColor : IsPressed ? _pressedColor : _normalColor;
    }
}
