using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>The overlay of a day: the day label, the home button and the back view.</summary>
public class LevelUI : Behaviour
{
    private const float FadeDuration = 0.5f;

    [Setting] private Label? _levelText;
    [Setting] private CanvasGroup? _canvasGroup;
    [Setting] private Button? _homeButton;
    [Setting] private SceneObject? _backButton;

    public event Action? HomeButtonClicked;

    public bool IsBackViewEnabled
    {
        get => _backButton?.ActiveInHierarchy ?? false;
        set => _backButton?.SetActive(value);
    }

    /// <summary>Content authoring.</summary>
    public void Wire(Label levelText, CanvasGroup canvasGroup, Button homeButton, SceneObject backButton)
    {
        _levelText = levelText;
        _canvasGroup = canvasGroup;
        _homeButton = homeButton;
        _backButton = backButton;
    }

    protected override void OnCreate() => _homeButton?.OnClick.AddListener(() => HomeButtonClicked?.Invoke());

    public IEnumerator Show()
    {
        _levelText!.Text = "Day " + (LevelManager.Instance!.LevelIndex + 1);
        float start = Time.Now;
        // Ends on the first frame at or past the duration; the last alpha written is the frame before's.
        while (Time.Now - start < FadeDuration)
        {
            _canvasGroup!.Alpha = (Time.Now - start) / FadeDuration;
            yield return null;
        }
    }

    public IEnumerator Deactivate()
    {
        float start = Time.Now;
        while (Time.Now - start < FadeDuration)
        {
            _canvasGroup!.Alpha = 1 - (Time.Now - start) / FadeDuration;
            yield return null;
        }
    }
}
