using Lido.Engine;
using Lido.Engine.UI;

/// <summary>A button with a selected and an unselected look (tabs, toggles, switches).</summary>
public class SelectableButton : Behaviour
{
    [Setting] private SceneObject? _selectedObject;
    [Setting] private SceneObject? _unselectedObject;

    private bool _isSelected;

    public Button? Button => GetComponent<Button>();

    /// <summary>Content authoring: the decorations for each look (either may be left empty).</summary>
    public void Wire(SceneObject? selectedObject, SceneObject? unselectedObject)
    {
        _selectedObject = selectedObject;
        _unselectedObject = unselectedObject;
    }

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _selectedObject?.SetActive(value);
            _unselectedObject?.SetActive(!value);
            _isSelected = value;
        }
    }
}
