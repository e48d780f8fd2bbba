using System.Numerics;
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

    protected override void OnStart()
    {
        _scrollRectTransform = (RectTransform)_scrollRect!.Transform;
        _scrollRect.OnValueChanged.AddListener(OnScrolled);
    }

    protected override void OnDestroy() => _scrollRect?.OnValueChanged.RemoveListener(OnScrolled);

    protected override void OnUpdate()
    {
        if (_scrollRect?.Content is not { } content) return;
        if (content.ChildCount == _contentChildCount) return;
        // New cells have no place yet until their grid is laid out.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Recalculate();
        _contentChildCount = content.ChildCount;
    }

    protected override void OnDisable()
    {
        _lastPos = float.PositiveInfinity;
        _contentChildCount = 0;
    }

    private void OnScrolled(Vector2 position) => Recalculate();

    private void Recalculate()
    {
        if (_scrollRect?.Content is not { } content || _scrollRectTransform == null) return;
        float y = content.LocalPosition.Y;
        if (MathF.Abs(y - _lastPos) < _distanceToRecalcVisibility) return;
        _lastPos = y;

        var view = _scrollRectTransform.Rect;
        float bandBottom = view.YMin - _distanceToVisible;
        float bandTop = view.YMax + _distanceToVisible;
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is not RectTransform child) continue;
            _handlers.Clear();
            foreach (var component in child.SceneObject.Components)
                if (component is IScrollVisibleHandler handler) _handlers.Add(handler);
            if (_handlers.Count == 0) continue;

            float pivotY = _scrollRectTransform.InverseTransformPoint(child.Position).Y;
            var rect = child.Rect;
            bool near = pivotY + rect.YMin <= bandTop && pivotY + rect.YMax >= bandBottom;
            foreach (var handler in _handlers)
            {
                if (near && !handler.IsVisible) handler.OnVisible();
                else if (!near && handler.IsVisible) handler.OnInvisible();
            }
        }
    }
}
