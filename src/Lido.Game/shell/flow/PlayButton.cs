using System.Collections;
using Lido.Engine;
using Lido.Engine.Flow;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>The main window's "Day N" button: it fades to black, then sends its event to start the day.</summary>
public class PlayButton : Behaviour
{
    [Setting] private Label? _levelText;
    [Setting] private string _eventName = "";

    private LevelManager? _levelManager;
    private FlowGraph? _fsm;
    private Button? _button;

    public string EventName => _eventName;

    /// <summary>Content authoring.</summary>
    public void Wire(Label levelText, string eventName)
    {
        _levelText = levelText;
        _eventName = eventName;
    }

    protected override void OnCreate()
    {
        _levelManager = GameManager.Instance?.LevelManager;
        _fsm = GameManager.Instance?.FSM;
        _button = GetComponent<Button>();
    }

    protected override void OnEnable()
    {
        _button?.OnClick.AddListener(OnClick);
        // Always the first unfinished day, whatever was chosen elsewhere since.
        _levelManager!.SetCurrentProgressProvider();
        _levelText!.Text = "Day " + (_levelManager.LevelIndex + 1);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnClick);

    private void OnClick()
    {
        if (_levelManager!.CurrentLevelProvider == null) return;
        StartRoutine(FadeAndSend());
    }

    private IEnumerator FadeAndSend()
    {
        yield return GameManager.Instance!.FadeUI.StartFade(true);
        _fsm!.SendEvent(_eventName);
    }
}
