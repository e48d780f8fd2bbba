using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>A button that sends one named event to the flow graph on every click while it is enabled.</summary>
public class FSMButtonSendEvent : Behaviour
{
    [Setting] private string _eventName = "";

    private Button? _button;

    public string EventName => _eventName;

    /// <summary>Content authoring.</summary>
    public void SetEventName(string eventName) => _eventName = eventName;

    protected override void OnCreate() => _button = GetComponent<Button>();

    protected override void OnEnable() => _button?.OnClick.AddListener(Send);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(Send);

    private void Send() => GameManager.Instance!.FSM.SendEvent(_eventName);
}
