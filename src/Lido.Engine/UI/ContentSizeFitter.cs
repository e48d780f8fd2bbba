using System.Numerics;

namespace Lido.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its layout elements ask for (scroll content that grows with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController, ILayoutWatcher
{
    [Setting] private FitMode _horizontalFit;
    [Setting] private FitMode _verticalFit;

    private Vector2 _laidOutSize;

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; LayoutQueue.MarkOwner(this); } }
    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; LayoutQueue.MarkOwner(this); } }

    protected internal override void OnEnable() => LayoutQueue.Watch(this);

    protected internal override void OnDisable() => LayoutQueue.Unwatch(this);

    // A wrapped label's height follows the width, which the parent may change without telling anyone.
    bool ILayoutWatcher.LayoutInputsChanged() => UiObject.RectOf(this).Rect.Size != _laidOutSize;

    void ILayoutWatcher.RecordLayoutInputs() => _laidOutSize = UiObject.RectOf(this).Rect.Size;


    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = UiObject.RectOf(this);
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        if (rect.Rect.Size[axis] != size) rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
