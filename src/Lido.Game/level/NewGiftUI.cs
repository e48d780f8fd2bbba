using System.Collections;
using System.Numerics;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// The screen after a day, in one of two shapes: the announcement of a newly opened makeup mode, or the stack of
/// gift cards the player taps through one by one. Taps while it fades in do nothing.
/// </summary>
public class NewGiftUI : Behaviour
{
    public const float ModeFadeSeconds = 0.3f;
    public const float ContentFadeSeconds = 0.5f;
    public const string WatchCaption = "Watch";
    public const string GetItCaption = "Get it";

    public enum Mode
    {
        Hair = 0,
        Lips = 1,
        Eyes = 2,
    }

    [Setting] private Label? _hairText;
    [Setting] private Label? _lipsText;
    [Setting] private Label? _eyesText;
    [Setting] private Label? _newContentText;
    [Setting] private Sprite? _hairIcon;
    [Setting] private Sprite? _lipstickIcon;
    [Setting] private Sprite? _eyesIcon;
    [Setting] private NewGiftUIElement? _newGiftUIElementParent;
    [Setting] private Image? _iconImage;
    [Setting] private Vector3 _offcetContent = new(19, 19, 0);
    [Setting] private NewGiftUIElement? _newGiftUIElementTemplate;
    [Setting] private Transform? _contentParent;
    [Setting] private CanvasGroup? _canvasGroup;
    [Setting] private Button? _viewButton;
    [Setting] private Label? _buttonText;

    private readonly List<NewGiftUIElement> _cards = new();
    private bool _tapped;

    /// <summary>Content authoring.</summary>
    public void Wire(Label hairText, Label lipsText, Label eyesText, Label newContentText, Sprite hairIcon, Sprite lipstickIcon, Sprite eyesIcon,
        NewGiftUIElement modeCard, Image iconImage, Vector3 offset, NewGiftUIElement cardTemplate, Transform contentParent, CanvasGroup canvasGroup,
        Button viewButton, Label buttonText)
    {
        _hairText = hairText;
        _lipsText = lipsText;
        _eyesText = eyesText;
        _newContentText = newContentText;
        _hairIcon = hairIcon;
        _lipstickIcon = lipstickIcon;
        _eyesIcon = eyesIcon;
        _newGiftUIElementParent = modeCard;
        _iconImage = iconImage;
        _offcetContent = offset;
        _newGiftUIElementTemplate = cardTemplate;
        _contentParent = contentParent;
        _canvasGroup = canvasGroup;
        _viewButton = viewButton;
        _buttonText = buttonText;
    }

    /// <summary>The cards still in the stack, the current (top) one last.</summary>
    public IReadOnlyList<NewGiftUIElement> Cards => _cards;

    public Button? ViewButton => _viewButton;

    public string ButtonCaption => _buttonText?.Text ?? "";

    public float Alpha => _canvasGroup?.Alpha ?? 1;

    public IEnumerator ShowNewModesunlocked(Mode mode)
    {
        SceneObject.SetActive(true);
        _hairText?.SceneObject.SetActive(mode == Mode.Hair);
        _lipsText?.SceneObject.SetActive(mode == Mode.Lips);
        _eyesText?.SceneObject.SetActive(mode == Mode.Eyes);
        _newContentText?.SceneObject.SetActive(false);
        _buttonText?.SceneObject.Parent?.SetActive(true);
        _newGiftUIElementParent?.SceneObject.SetActive(true);
        if (_iconImage != null) _iconImage.Sprite = mode switch { Mode.Eyes => _eyesIcon, Mode.Lips => _lipstickIcon, _ => _hairIcon };

        yield return Show(ModeFadeSeconds);
        yield return WaitForTap();
        yield return Fade(ModeFadeSeconds);
    }

    public IEnumerator ShowNewContentUnclocked(IReadOnlyList<GiftsManager.Gift> gifts)
    {
        _newContentText?.SceneObject.SetActive(true);
        _hairText?.SceneObject.SetActive(false);
        _lipsText?.SceneObject.SetActive(false);
        _eyesText?.SceneObject.SetActive(false);
        _newGiftUIElementParent?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        bool danceSeen = false;

        // The first gift's card is made last: it lies on top, so the player meets the gifts in list order.
        for (int i = gifts.Count - 1; i >= 0; i--)
        {
            var card = SceneObject.Instantiate(_newGiftUIElementTemplate!, _contentParent);
            card.Initialize(gifts[i].Type, gifts[i].Count, gifts[i].Icon);
            _cards.Add(card);
        }
        FanOut();
        if (_buttonText != null) _buttonText.Text = GetItCaption;

        yield return Show(ContentFadeSeconds);
        while (_cards.Count > 0)
        {
            var current = _cards[^1];
            current.EnableCounter();
            if (_buttonText != null) _buttonText.Text = current.MyType == NewGiftUIElement.Type.Dance ? WatchCaption : GetItCaption;
            yield return WaitForTap();
            yield return current.Fade();
            _cards.RemoveAt(_cards.Count - 1);
            danceSeen |= current.MyType == NewGiftUIElement.Type.Dance;
            SceneObject.Destroy(current.SceneObject);
        }
        yield return Fade(ContentFadeSeconds);

        if (danceSeen && CharacterPreviewManager.Instance is { } preview && CharacterSkinManager.Instance?.CharacterInstance?.CharacterSkinSaver is { } saver)
            yield return preview.DancePreview(saver.GenerateData(), LevelManager.Instance?.PassedLevelsCount ?? 0);
    }

    /// <summary>Each card below the top one sits one more offset up and to the right, so the stack shows its depth.</summary>
    private void FanOut()
    {
        int n = _contentParent!.ChildCount;
        if (n == 0) return;
        // Anchored positions are what layout keeps; a moved position would be put back on the next layout pass.
        var top = (RectTransform)_contentParent.GetChild(n - 1);
        var basePosition = top.AnchoredPosition;
        var offset = new Vector2(_offcetContent.X, _offcetContent.Y);
        for (int k = 0; k < n; k++) ((RectTransform)_contentParent.GetChild(k)).AnchoredPosition = basePosition + offset * (n - 1 - k);
    }

    /// <summary>Listens only from now on: a tap made while the screen was still fading in is not counted.</summary>
    private IEnumerator WaitForTap()
    {
        _tapped = false;
        _viewButton!.OnClick.AddListener(OnViewClicked);
        while (!_tapped) yield return null;
        _viewButton.OnClick.RemoveListener(OnViewClicked);
        _tapped = false;
    }

    private void OnViewClicked() => _tapped = true;

    private IEnumerator Show(float duration) => Ramp.Alpha(_canvasGroup!, 0f, 1f, duration);

    private IEnumerator Fade(float duration)
    {
        yield return Ramp.Alpha(_canvasGroup!, 1f, 0f, duration);
        SceneObject.SetActive(false);
    }
}
