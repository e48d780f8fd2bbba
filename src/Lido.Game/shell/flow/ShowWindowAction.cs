/*
 * Opens one window through the WindowsManager when the flow state is entered and finishes the
 * action either when that is done or when the manager rejects the same window type. Waiting and
 * OnReject compete to call Finish, and a non-null _routine means that neither has done so yet.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.Flow;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI.Windows;

namespace ProjectAssets.Scripts.UI;

/// <summary>A flow-graph step that opens a window; with <see cref="WaitFinish"/> the state goes on once it is open (or overtaken).</summary>
public class ShowWindowAction : FlowAction
{
    public WindowType WindowType = WindowType.Main;
    public bool HideImmediatePrevious;
    public bool ShowImmediate;
    public bool WaitFinish = true;

    private WindowsManager? _windowsManager;
    private RoutineHandle? _routine;
    private RoutineHandle? _wait;

    protected override void OnCreate() => _windowsManager = GameManager.Instance?.WindowsManager;

    protected override void OnEnter()
    {
        _routine = StartRoutine(Waiting());
        // With WaitFinish off, Waiting has no yield and can end inside StartRoutine; the
        // assignment then overwrites its null with a finished handle, which would let OnReject
        // finish again.
        if (_routine.IsDone) _routine = null;
        _windowsManager!.Reject += OnReject;
    }

    protected override void OnExit() => _windowsManager!.Reject -= OnReject;

    private IEnumerator Waiting()
    {
        _wait = Owner.StartRoutine(_windowsManager!.ShowWindow(WindowType, HideImmediatePrevious, ShowImmediate));
        if (WaitFinish)
        {
            yield return _wait;
            _wait = null;
        }
        _routine = null;
        Finish();
    }

    private void OnReject(WindowType windowType)
    {
        if (windowType != WindowType || _routine == null) return;
        StopRoutine(_routine);
        _routine = null;
        // Showing runs on Owner as a separate routine, so it needs its own stop.
        _wait?.Stop();
        _wait = null;
        Finish();
    }
}
