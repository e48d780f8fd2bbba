using System.Collections;
using Lido.Engine.Flow;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI.Windows;

namespace ProjectAssets.Scripts.UI;

/// <summary>A flow-graph step that closes a window; with <see cref="WaitFinish"/> the state goes on once it is closed.</summary>
public class HideWindowAction : FlowAction
{
    public WindowType WindowType = WindowType.Main;
    public bool Immediate;
    public bool WaitFinish = true;

    private WindowsManager? _windowsManager;

    protected override void OnCreate() => _windowsManager = GameManager.Instance?.WindowsManager;

    protected override void OnEnter() => StartRoutine(Hiding());

    private IEnumerator Hiding()
    {
        var hide = Owner.StartRoutine(_windowsManager!.HideWindow(WindowType, Immediate));
        if (WaitFinish) yield return hide;
        Finish();
    }
}
