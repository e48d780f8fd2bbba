using System.Collections;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Cameras;
using Lido.Engine.UI;

/// <summary>
/// The accessories screen: the stage's first framing, a show animation, and next, which listens only once the
/// screen has settled for 0.4 s. There is no way back from here.
/// </summary>
public class AccessoryUI : Behaviour
{
    public const string HideTrigger = "Hide";
    private const float SettleSeconds = 0.4f;

    [Setting] private SelectableButton? _nextButton;
    [Setting] private Button? _backButton;
    [Setting] private AnimationController? _animator;

    private VirtualCamera[] _cameras = [];
    private bool _nextPressed;

    /// <summary>Content authoring.</summary>
    public void Wire(SelectableButton nextButton, Button backButton, AnimationController animator)
    {
        _nextButton = nextButton;
        _backButton = backButton;
        _animator = animator;
    }

    public void Initialize(IReadOnlyList<FashionTypeBase> fashionTypes, CharacterSkin? skin, VirtualCamera[] cameras)
    {
        _cameras = cameras;
        _nextButton!.Button?.OnClick.AddListener(() => _nextPressed = true);
        _nextButton.IsSelected = true;
    }

    public IEnumerator WaitForNextButtonPressed()
    {
        for (int i = 0; i < _cameras.Length; i++) _cameras[i].SceneObject.SetActive(i == 0);
        SceneObject.SetActive(true);
        // The day's back view is shared by every stage: it only stops listening while this screen is up.
        if (_backButton != null) _backButton.Interactable = false;
        if (_animator != null)
        {
            _animator.Rebind();
            _animator.Update(0);
        }
        yield return Wait.Seconds(SettleSeconds);
        _nextPressed = false;
        while (!_nextPressed) yield return null;
        yield return Deactiavate();
        yield return true;
    }

    public IEnumerator Deactiavate()
    {
        _animator?.SetTrigger(HideTrigger);
        foreach (var camera in _cameras) camera.SceneObject.SetActive(false);
        yield return Wait.Seconds(SettleSeconds);
        if (_backButton != null) _backButton.Interactable = true;
        SceneObject.SetActive(false);
    }
}
