using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Level;

/// <summary>
/// Undo, redo and compare while the girl is dressed: two round buttons and Ctrl+Z, Ctrl+Y or Ctrl+Shift+Z take
/// the day's choices back and forward one at a time; holding the compare button or C shows the look as it was
/// when the screen opened; the light toggle (or L) shows her under the light of the day's backdrop instead of the
/// studio's. A choice becomes one step once it has settled (a picker drag when the finger lifts);
/// unlocks and purchases are the wardrobe's and stay. A new day starts a fresh history.
/// </summary>
public sealed class DressingControls : Behaviour
{
    public const int MaxSteps = 100;

    [Setting] private SceneObject? _bar;
    [Setting] private Button? _undoButton;
    [Setting] private Button? _redoButton;
    [Setting] private Button? _compareButton;
    [Setting] private SelectableButton? _lightButton;
    [Setting] private BackdropLight? _light;
    [Setting] private CanvasGroup? _stages;

    private readonly UndoHistory<DressingLook> _history = new(MaxSteps);
    private LookSlots? _slots;
    private Behaviour? _openScreen;
    private DressingLook? _settled;
    private DressingLook? _atOpening;
    private DressingLook? _beforeCompare;
    private bool _applying;

    /// <summary>
    /// Content authoring: the bar that holds the buttons (shown on the dressing screens) and the group over the
    /// day's screens that stops taking input while a look is being shown or put back.
    /// </summary>
    public void Wire(SceneObject bar, Button undo, Button redo, Button compare, CanvasGroup stages)
    {
        _bar = bar;
        _undoButton = undo;
        _redoButton = redo;
        _compareButton = compare;
        _stages = stages;
    }

    /// <summary>Content authoring: the light preview's toggle and the studio light it switches.</summary>
    public void WireLight(SelectableButton toggle, BackdropLight light)
    {
        _lightButton = toggle;
        _light = light;
    }

    /// <summary>
    /// True while the player asked to see her in the day's backdrop light; it lasts from screen to screen and day to
    /// day, and lights her only while a dressing screen is open.
    /// </summary>
    public bool IsLightPreview { get; private set; }

    public void ToggleLightPreview()
    {
        IsLightPreview = !IsLightPreview;
        if (_lightButton != null) _lightButton.IsSelected = IsLightPreview;
    }

    public UndoHistory<DressingLook> History => _history;

    /// <summary>True while the look at the screen's opening is shown.</summary>
    public bool IsComparing { get; private set; }

    /// <summary>True while a look is being put back (a girl may be sliding in).</summary>
    public bool IsApplying => _applying;

    /// <summary>The day's screens are built: from now on their choices are steps.</summary>
    public void Begin(IReadOnlyList<Stage> stages)
    {
        End();
        _slots = new LookSlots(stages);
    }

    /// <summary>The day is over: its history goes.</summary>
    public void End()
    {
        _history.Clear();
        _slots = null;
        _openScreen = null;
        _settled = _atOpening = _beforeCompare = null;
        IsComparing = false;
        _applying = false;
        _bar?.SetActive(false);
        Block(false);
    }

    public void Undo()
    {
        if (CanStep() && _history.TryUndo(out var look)) Show(look, withPlaces: true);
    }

    public void Redo()
    {
        if (CanStep() && _history.TryRedo(out var look)) Show(look, withPlaces: true);
    }

    protected override void OnCreate()
    {
        _undoButton?.OnClick.AddListener(Undo);
        _redoButton?.OnClick.AddListener(Redo);
        _lightButton?.Button?.OnClick.AddListener(ToggleLightPreview);
    }

    protected override void OnDisable()
    {
        // A look being put back stops with this object; the screens must not stay blocked.
        _applying = false;
        IsComparing = false;
        Block(false);
    }

    protected override void OnLateUpdate()
    {
        var open = _slots?.OpenScreen;
        _bar?.SetActive(open != null);
        if (_light != null) _light.Preview = IsLightPreview && open != null;
        if (_slots == null || open == null)
        {
            _openScreen = null;
            return;
        }
        if (open != _openScreen && !_applying && !IsComparing)
        {
            _openScreen = open;
            _atOpening = _settled = _slots.Capture();
        }
        if (!_applying) Watch(_slots);
        Compare(_slots);
        Keys();
        RefreshButtons();
    }

    /// <summary>Marks follow quietly; a changed choice becomes a step once no finger, typing or slide is still at it.</summary>
    private void Watch(LookSlots slots)
    {
        if (IsComparing || _settled == null || slots.Shows(_settled)) return;
        var now = slots.Capture();
        if (slots.SameChoices(now, _settled)) _settled = now;
        else if (Settled(slots))
        {
            _history.Record(_settled, now);
            _settled = now;
        }
    }

    private static bool Settled(LookSlots slots) => !FingerDown() && !Input.KeyboardCaptured && !slots.IsSettling;

    // A finger that lifted this frame is still listed, as ended.
    private static bool FingerDown()
    {
        if (Input.GetMouseButton(0)) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    private bool CanStep() => _slots != null && _settled != null && !_applying && !IsComparing && Settled(_slots);

    private void Compare(LookSlots slots)
    {
        bool held = _compareButton is { IsPressed: true } || (Input.GetKey(Key.C) && !Input.AnyControl && !Input.KeyboardCaptured);
        if (_applying) return;
        if (held && !IsComparing && _atOpening != null && (_compareButton is { IsPressed: true } || Settled(slots)))
        {
            _beforeCompare = slots.Capture();
            IsComparing = true;
            Show(_atOpening, withPlaces: false);
        }
        else if (!held && IsComparing && _beforeCompare != null)
        {
            IsComparing = false;
            Show(_beforeCompare, withPlaces: false);
            _beforeCompare = null;
        }
    }

    private void Keys()
    {
        if (Input.KeyboardCaptured) return;
        if (!Input.AnyControl && Input.GetKeyDown(Key.L)) ToggleLightPreview();
        if (!Input.AnyControl) return;
        if (Input.GetKeyDown(Key.Z))
        {
            if (Input.AnyShift) Redo();
            else Undo();
        }
        else if (Input.GetKeyDown(Key.Y)) Redo();
    }

    private void Show(DressingLook look, bool withPlaces)
    {
        _applying = true;
        Block(true);
        StartRoutine(Applying(_slots!, look, withPlaces));
    }

    private IEnumerator Applying(LookSlots slots, DressingLook look, bool withPlaces)
    {
        yield return slots.Apply(look, withPlaces, this);
        // The day may have ended meanwhile.
        if (slots != _slots) yield break;
        _applying = false;
        // What is shown now is where the next choice starts from; a compare keeps the history as it was.
        if (!IsComparing) _settled = slots.Capture();
        Block(IsComparing);
    }

    private void RefreshButtons()
    {
        bool free = !_applying && !IsComparing;
        if (_undoButton != null) _undoButton.Interactable = free && _history.CanUndo;
        if (_redoButton != null) _redoButton.Interactable = free && _history.CanRedo;
    }

    /// <summary>The day's screens take no presses, keys or picker drags while a look is being shown.</summary>
    private void Block(bool blocked)
    {
        if (_stages == null) return;
        _stages.Interactable = !blocked;
        _stages.BlocksRaycasts = !blocked;
    }
}
