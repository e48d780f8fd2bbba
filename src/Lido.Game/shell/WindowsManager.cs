using System.Collections;
using Lido.Engine;
using ProjectAssets.Scripts.UI.Windows;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// The menus by type; at most one is current. Showing one first hides the current one (under the input
/// blocker), then opens the new one; a show overtaken by another show is reported through <see cref="Reject"/>.
/// </summary>
public class WindowsManager : Behaviour
{
    [Serializable]
    public class Data
    {
        public WindowType WindowType;
        public Window? Window;
    }

    [Setting] private SceneObject? _blockInput;
    [Setting] private List<Data> _windows = new();

    private Data? _currentWindowData;
    private RoutineHandle? _showRoutine;

    /// <summary>Raised with the type of the window whose opening was overtaken.</summary>
    public event Action<WindowType>? Reject;

    public WindowType? CurrentWindowType => _currentWindowData?.WindowType;

    /// <summary>Content authoring: the input blocker and the registry.</summary>
    public void Wire(SceneObject blockInput, IEnumerable<Data> windows)
    {
        _blockInput = blockInput;
        _windows = windows.ToList();
    }

    public IEnumerator ShowWindow(WindowType windowType, bool hidePreviousImmediate, bool showImmediate)
    {
        if (_currentWindowData != null && _currentWindowData.WindowType == windowType) yield break;

        if (_showRoutine != null)
        {
            StopRoutine(_showRoutine);
            _showRoutine = null;
            if (_currentWindowData != null) Reject?.Invoke(_currentWindowData.WindowType);
        }

        if (_currentWindowData?.Window is { } previous)
        {
            _blockInput?.SetActive(true);
            yield return previous.Hide(hidePreviousImmediate);
            previous.SceneObject.SetActive(false);
            _blockInput?.SetActive(false);
        }

        var data = Find(windowType);
        if (data?.Window == null) yield break;
        data.Window.SceneObject.SetActive(true);
        _currentWindowData = data;
        var show = StartRoutine(data.Window.Show(showImmediate));
        _showRoutine = show;
        yield return show;
        // A later show may already have replaced this one; only forget our own.
        if (_showRoutine == show) _showRoutine = null;
    }

    public IEnumerator HideWindow(WindowType windowType, bool immediate)
    {
        var data = Find(windowType);
        if (data?.Window == null) yield break;
        _blockInput?.SetActive(true);
        yield return data.Window.Hide(immediate);
        if (_currentWindowData != null && _currentWindowData.WindowType == windowType) _currentWindowData = null;
        data.Window.SceneObject.SetActive(false);
        _blockInput?.SetActive(false);
    }

    public T? GetWindow<T>(WindowType windowType) where T : Window => Find(windowType)?.Window as T;

    private Data? Find(WindowType windowType)
    {
        foreach (var data in _windows)
            if (data.WindowType == windowType) return data;
        Log.Warning($"No window of type {windowType} is registered");
        return null;
    }
}
