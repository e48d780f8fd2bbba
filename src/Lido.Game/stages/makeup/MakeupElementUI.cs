/*
 * Keeps one swatch's state and shows it by switching three scene objects; the owning row handles
 * the clicks, decides each state change and colours the girl.
 */
using Lido.Engine;
using Lido.Engine.UI;

/// <summary>One colour swatch of a makeup row: unselected, selected or locked, its images tinted with the colour.</summary>
public class MakeupElementUI : Behaviour
{
    public enum ButtonState
    {
        Unselected = 0,
        Selected = 1,
        Locked = 2,
    }

    [Setting] private SceneObject? _selectedObject;
    [Setting] private SceneObject? _unselectedObject;
    [Setting] private SceneObject? _lockedObject;
    [Setting] private Image[] _color = [];

    /// <summary>
    /// Matches the objects only once State has been assigned; until then they keep the visibility
    /// they were created with.
    /// </summary>
    private ButtonState _state = ButtonState.Unselected;

    /// <summary>Content authoring.</summary>
    public void Wire(SceneObject selectedObject, SceneObject unselectedObject, SceneObject lockedObject, Image[] colorImages)
    {
        _selectedObject = selectedObject;
        _unselectedObject = unselectedObject;
        _lockedObject = lockedObject;
        _color = colorImages;
    }

    public Button? Button => GetComponent<Button>();

    public ButtonState State
    {
        get => _state;
        set
        {
            // An equal value is not skipped, so assigning Unselected to a new swatch still sets
            // all three objects.
            _state = value;
            _selectedObject?.SetActive(value == ButtonState.Selected);
            _unselectedObject?.SetActive(value == ButtonState.Unselected);
            _lockedObject?.SetActive(value == ButtonState.Locked);
        }
    }

    public Color Color
    {
        // The first image answers for all, as the setter tints them alike; with no images the
        // result is Color.Clear.
        get => _color.Length > 0 ? _color[0].Color : Color.Clear;
        set
        {
            foreach (var image in _color) image.Color = value;
        }
    }
}
