using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>
/// Tells the children of a scroll view's content when they come within a margin of the viewport and when they
/// leave it. Visibility is worked out again only once the content has moved far enough or its children changed,
/// not on every scroll step.
/// </summary>
public class ScrollItemsVisibilityEvents : Behaviour
{
    [Setting] private ScrollRect? _scrollRect;
    [Setting] private float _distanceToRecalcVisibility = 200;
    [Setting] private float _distanceToVisible = 600;

    private RectTransform? _scrollRectTransform;
    private float _lastPos = float.PositiveInfinity;
    private int _contentChildCount;
    private readonly List<IScrollVisibleHandler> _handlers = new();

    /// <summary>Content authoring.</summary>
    public void Wire(ScrollRect scrollRect, float distanceToRecalcVisibility, float distanceToVisible)
    {
        _scrollRect = scrollRect;
        _distanceToRecalcVisibility = distanceToRecalcVisibility;
        _distanceToVisible = distanceToVisible;
    }

    public float DistanceToRecalcVisibility => _distanceToRecalcVisibility;

    public float DistanceToVisible => _distanceToVisible;

    protected override void OnStart() => _scrollRectTransform = (RectTransform)_scrollRect!.Transform;

    /// <summary>After the frame's scrolling and routines, so a position set this frame is already seen.</summary>
    protected override void OnLateUpdate()
    {
        if (_scrollRect?.Content is not { } content) return;
        if (content.ChildCount != _contentChildCount)
        {
            // New cells have no place until their grid is laid out.
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
            _lastPos = float.PositiveInfinity;
            _contentChildCount = content.ChildCount;
        }
        Recalculate();
    }

    protected override void OnDisable()
    {
        _lastPos = float.PositiveInfinity;
        _contentChildCount = 0;
    }

    private void Recalculate()
    {
        if (_scrollRect?.Content is not { } content || _scrollRectTransform == null) return;
        float y = content.LocalPosition.Y;
        if (MathF.Abs(y - _lastPos) < _distanceToRecalcVisibility) return;
        _lastPos = y;

        // Compared on screen, where every rectangle's laid-out place is final; the margin is in the view's own units.
        var view = _scrollRectTransform.ScreenRect;
        float scale = _scrollRectTransform.Rect.Height > 0 ? view.Height / _scrollRectTransform.Rect.Height : 1;
        float bandBottom = view.YMin - _distanceToVisible * scale;
        float bandTop = view.YMax + _distanceToVisible * scale;
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is not RectTransform child) continue;
            _handlers.Clear();
            foreach (var component in child.SceneObject.Components)
                if (component is IScrollVisibleHandler handler) _handlers.Add(handler);
            if (_handlers.Count == 0) continue;

            var extent = child.ScreenRect;
            bool near = extent.YMin <= bandTop && extent.YMax >= bandBottom;
            foreach (var handler in _handlers)
            {
                if (near && !handler.IsVisible) handler.OnVisible();
                else if (!near && handler.IsVisible) handler.OnInvisible();
            }
        }
    }
}
