/*
 * Runs one visit to the photo screen as a coroutine that PhotoStage waits on, ending when next or
 * back is pressed. WaitForChangeStageButtonPressed enables the rig's TouchCamera, applies the
 * default mode and stores the outcome in ChoseNext. Zoom is the single switch between modes: it
 * keeps the two buttons, the TouchCamera, the girl's rotation and the hint icons in step.
 * FadeHints runs beside the wait, and OnDisable undoes what the visit hooked up.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The photo screen: zoom mode moves the camera rig (pan and pinch), rotate mode turns the girl by a drag.
/// The current mode's hint icons fade in once the player has left the screen alone for a second.
/// </summary>
public class PhotoUI : Behaviour
{
    private const float HintDelay = 1f;
    private const float _aplhaTooltipSpeed = 10f;

    [Setting] private bool _defaultStageZoom = true;
    [Setting] private Image[] _zoomIcons = [];
    [Setting] private Image[] _rotateIcons = [];
    [Setting] private SelectableButton? _zoomButton;
    [Setting] private SelectableButton? _dragButton;
    [Setting] private Button? _nextButton;
    [Setting] private Button? _backButton;

    private bool _isZoom;
    private Transform? _cameraPivot;

    /// <summary>Content authoring.</summary>
    public void Wire(SelectableButton zoomButton, SelectableButton dragButton, Image[] zoomIcons, Image[] rotateIcons,
        Button nextButton, Button backButton, bool defaultStageZoom = true)
    {
        _zoomButton = zoomButton;
        _dragButton = dragButton;
        _zoomIcons = zoomIcons;
        _rotateIcons = rotateIcons;
        _nextButton = nextButton;
        _backButton = backButton;
        _defaultStageZoom = defaultStageZoom;
    }

    public bool IsZoom => _isZoom;

    /// <summary>How the last visit ended: next (true) or back.</summary>
    public bool ChoseNext { get; private set; }
    public SelectableButton ZoomButton => _zoomButton!;
    public SelectableButton DragButton => _dragButton!;
    public IReadOnlyList<Image> ZoomIcons => _zoomIcons;
    public IReadOnlyList<Image> RotateIcons => _rotateIcons;

    public IEnumerator WaitForChangeStageButtonPressed(SceneObject cameraPivot)
    {
        SceneObject.SetActive(true);
        StartRoutine(FadeHints());
        var touchCamera = FindTouchCamera(cameraPivot);
        if (touchCamera != null) touchCamera.Enabled = true;
        // Must be set before the Zoom call below, which reaches the TouchCamera through this
        // pivot; otherwise the camera would miss the starting mode.
        _cameraPivot = cameraPivot.Transform;

        Zoom(_defaultStageZoom);
        _zoomButton!.Button?.OnClick.AddListener(ZoomMode);
        _dragButton!.Button?.OnClick.AddListener(RotateMode);
        yield return Wait.Seconds(0.1f);

        var choice = new NextOrBack();
        yield return choice.Wait(_nextButton!, _backButton!);
        // Stored before the screen closes, so PhotoStage can read it once this routine has
        // finished.
        ChoseNext = choice.IsNext;
        if (touchCamera != null) touchCamera.Enabled = false;

        yield return Deactivate();
        yield return choice.IsNext;
    }

    public IEnumerator Deactivate()
    {
        yield return Wait.Seconds(0.1f);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// A named method rather than a lambda, so that OnDisable can remove the same listener that was
    /// added.
    /// </summary>
    private void ZoomMode() => Zoom(true);

    private void RotateMode() => Zoom(false);

    private void Zoom(bool isZoom)
    {
        _zoomButton!.IsSelected = isZoom;
        _dragButton!.IsSelected = !isZoom;
        _isZoom = isZoom;
        if (_cameraPivot != null && FindTouchCamera(_cameraPivot.SceneObject) is { } touchCamera) touchCamera.IsZoom = isZoom;
        // Exactly one of the two answers a drag: TouchCamera moves only while IsZoom is true, and
        // the girl turns only while it is false.
        if (CurrentGirl is { } girl) girl.HandleRotation = !isZoom;
        foreach (var icon in _zoomIcons) icon.SceneObject.SetActive(isZoom);
        foreach (var icon in _rotateIcons) icon.SceneObject.SetActive(!isZoom);
    }

    /// <summary>
    /// Drops the mode listeners, since each visit adds them again and a second copy would run Zoom
    /// twice per click. Rotation is handed back to the girl even if the visit ended in zoom mode.
    /// </summary>
    protected override void OnDisable()
    {
        _zoomButton?.Button?.OnClick.RemoveListener(ZoomMode);
        _dragButton?.Button?.OnClick.RemoveListener(RotateMode);
        if (CurrentGirl is { } girl) girl.HandleRotation = true;
    }

    private IEnumerator FadeHints()
    {
        float alpha = 0f;
        SetHintAlpha(alpha);
        // Counts the opening as input, so the hints stay hidden for at least the first second.
        double lastInput = Time.Now;
        while (true)
        {
            if (Input.GetMouseButton(0) || Input.TouchCount > 0) lastInput = Time.Now;
            float step = Time.Delta * _aplhaTooltipSpeed;
            // Alpha moves by step each frame and is clamped to 0..1. With a frame of 0.02 s the
            // step is 0.2, so a full fade takes five frames, or 0.1 s, in either direction.
            alpha = Math.Clamp(lastInput <= Time.Now - HintDelay ? alpha + step : alpha - step, 0f, 1f);
            SetHintAlpha(alpha);
            yield return null;
        }
    }

    private void SetHintAlpha(float alpha)
    {
        foreach (var icon in _zoomIcons) icon.Color = icon.Color with { a = alpha };
        foreach (var icon in _rotateIcons) icon.Color = icon.Color with { a = alpha };
    }

    private static TouchCamera? FindTouchCamera(SceneObject pivot) => pivot.GetComponentInChildren<TouchCamera>(includeInactive: true);

    private static CharacterSkin? CurrentGirl => CharacterSkinManager.Instance?.CharacterInstance;
}
