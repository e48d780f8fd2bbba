using System.Numerics;
using Lido.Engine;
using Lido.Engine.UI;

/// <summary>
/// An item button of a stage screen (a swimsuit, a girl, a pose, a backdrop): unselected, selected
/// (enlarged) or locked, with an ads mark and the day on which the item unlocks.
/// </summary>
public class FashionUIElement : Behaviour
{
    public enum ButtonState
    {
        Unselected = 0,
        Selected = 1,
        Locked = 2,
    }

    [Setting] private float _scaleCoefficient = 1.3f;
    [Setting] private Image[] _onImages = [];
    [Setting] private Image[] _offImages = [];
    [Setting] private SceneObject? _selectedObject;
    [Setting] private SceneObject? _unselectedObject;
    [Setting] private SceneObject? _lockedObject;
    [Setting] private SceneObject? _adsIcon;
    [Setting] private Label? _unlockDay;

    private ButtonState _state = ButtonState.Unselected;
    private int _unlocklockDay;

    /// <summary>Content authoring.</summary>
    public void Wire(Image[] onImages, Image[] offImages, SceneObject selectedObject, SceneObject unselectedObject,
        SceneObject lockedObject, SceneObject adsIcon, Label unlockDay)
    {
        _onImages = onImages;
        _offImages = offImages;
        _selectedObject = selectedObject;
        _unselectedObject = unselectedObject;
        _lockedObject = lockedObject;
        _adsIcon = adsIcon;
        _unlockDay = unlockDay;
    }

    public Button? Button => GetComponent<Button>();

    public Sprite? OnSprite => _onImages.Length > 0 ? _onImages[0].Sprite : null;

    public ButtonState State
    {
        get => _state;
        set
        {
            _state = value;
            Transform.LocalScale = Vector3.One * (value == ButtonState.Selected ? _scaleCoefficient : 1f);
            // The enlarged button re-flows its row at once.
            if (GetComponentInParent<LayoutGroup>() is { } row)
            {
                row.CalculateLayoutInputHorizontal();
                LayoutRebuilder.ForceRebuildLayoutImmediate(row.RectTransform);
            }
            _selectedObject?.SetActive(value == ButtonState.Selected);
            _unselectedObject?.SetActive(value == ButtonState.Unselected);
            _lockedObject?.SetActive(value == ButtonState.Locked);
        }
    }

    public bool IsAdsIconActive
    {
        get => _adsIcon?.ActiveSelf ?? false;
        set => _adsIcon?.SetActive(value);
    }

    /// <summary>The unlock level index (0-based); shown as "Day {index + 1}".</summary>
    public int UnlockDay
    {
        get => _unlocklockDay;
        set
        {
            _unlocklockDay = value;
            if (_unlockDay != null) _unlockDay.Text = string.Format("Day {0}", value + 1);
        }
    }

    public void UpdateIcons(Sprite onIcon, Sprite offIcon)
    {
        foreach (var image in _onImages) image.Sprite = onIcon;
        foreach (var image in _offImages) image.Sprite = offIcon;
    }
}
