using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// A transform laid out against its parent's rectangle. Local space is y-up in reference units; the
/// canvas above maps it to window pixels (origin top-left, y down), so world positions of UI objects are
/// window pixels. The anchored position is the truth; the local position follows it whenever the
/// parent's rectangle changes, and a direct local-position change is read back into it.
/// </summary>
public sealed class RectTransform : Transform
{
    [Setting] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Setting] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Setting] private Vector2 _pivot = new(0.5f, 0.5f);
    [Setting] private Vector2 _anchoredPosition;
    [Setting] private Vector2 _sizeDelta = new(100, 100);

    private bool _placed;
    private Vector2 _placedLocal;
    private Rect _placedParentRect;
    private RectTransform? _placedParent;
    private Vector2? _drivenSize;

    // Sizes depend on the chain of parents; they are cached and dropped whenever any size-setting in the scene changes.
    private long _sizeCachedAt = -1;
    // The scene's change record, looked up again only when the object moves to another scene (sizes are read often).
    private Scene? _changesScene;
    private UiChanges? _changes;
    private RectTransform? _sizeParent;
    private Vector2 _size;

    public Vector2 AnchorMin { get { Sync(); return _anchorMin; } set { Sync(); _anchorMin = value; Resized(); } }
    public Vector2 AnchorMax { get { Sync(); return _anchorMax; } set { Sync(); _anchorMax = value; Resized(); } }

    /// <summary>Moves the rectangle about its position, so it counts as a change of the rectangle.</summary>
    public Vector2 Pivot { get { Sync(); return _pivot; } set { Sync(); _pivot = value; Resized(); } }

    public Vector2 SizeDelta { get { Sync(); return _sizeDelta; } set { Sync(); _sizeDelta = value; Resized(); } }

    /// <summary>The pivot's position relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set
        {
            Sync();
            _anchoredPosition = value;
            Place();
            // Only a layout group above places this rectangle; elsewhere a move changes no layout.
            if (ParentRect is { } parent && !LayoutQueue.IsRebuilding && LayoutQueue.HasLayoutGroup(parent)) LayoutQueue.Mark(parent);
        }
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    private Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            var sizes = Changes.Sizes;
            if (_sizeCachedAt == sizes.Value && _sizeParent == parent) return _size;
            // A new parent changes the sizes cached below; the first size ever worked out changes nothing cached.
            if (_sizeParent != parent && _sizeCachedAt >= 0) sizes.Bump();
            _size = _drivenSize ?? (parent?.Size ?? Vector2.Zero) * (_anchorMax - _anchorMin) + _sizeDelta;
            _sizeParent = parent;
            _sizeCachedAt = sizes.Value;
            return _size;
        }
    }

    private UiChanges Changes
    {
        get
        {
            var scene = SceneObject.Scene;
            if (_changes == null || scene != _changesScene) (_changes, _changesScene) = (UiChanges.Of(scene), scene);
            return _changes;
        }
    }

    private void SizeChanged() => Changes.Sizes.Bump();

    /// <summary>What this subtree drew last, for skipping it in the draw walk while it is clipped away.</summary>
    internal CullExtent? DrawCull;

    /// <summary>What this subtree's rectangles covered at the last raycast through it, for skipping it in the next.</summary>
    internal CullExtent? HitCull;

    /// <summary>Set while this rectangle waits in the layout queue.</summary>
    internal bool LayoutPending;

    private void Resized()
    {
        SizeChanged();
        Place();
        LayoutQueue.Mark(this);
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Sets anchors, offsets and pivot at once (a full stretch is <c>Stretch(this)</c>).</summary>
    public void SetAnchors(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        Sync();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        Resized();
    }

    /// <summary>Fills the parent, inset by nothing.</summary>
    public void Stretch()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Resized();
    }

    /// <summary>Changes the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Sync();
        var parentSize = ParentSize();
        if (axis == 0) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        Resized();
    }

    /// <summary>The four corners in window pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The window-pixel bounding box of the rectangle (origin top-left).</summary>
    public Rect ScreenRect => Rect.TransformedBy(LocalToWorld);

    /// <summary>A window-pixel point in this rectangle's local units.</summary>
    public Vector2 ScreenToLocal(Vector2 windowPixel)
    {
        var m = LocalToWorld;
        return Matrix4x4.Invert(m, out var inverse) ? Vector2.Transform(windowPixel, inverse) : Vector2.Zero;
    }

    public bool ContainsScreenPoint(Vector2 windowPixel) => Rect.Contains(ScreenToLocal(windowPixel));

    /// <summary>The world matrix after bringing this rectangle and its ancestors up to date.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            for (var t = this; t != null; t = t.ParentRect) t.Sync();
            return LocalToWorldMatrix;
        }
    }

    /// <summary>Lets a canvas size and place its own rectangle.</summary>
    internal void Drive(Vector2 size, Vector3 position, Vector3 scale)
    {
        if (_drivenSize != size)
        {
            SizeChanged();
            LayoutQueue.Mark(this);
        }
        _drivenSize = size;
        if (LocalPosition != position) LocalPosition = position;
        if (LocalScale != scale) LocalScale = scale;
        if (LocalRotation != Quaternion.Identity) LocalRotation = Quaternion.Identity;
        _placed = false;
    }

    internal void ReleaseDrive()
    {
        _drivenSize = null;
        SizeChanged();
        LayoutQueue.Mark(this);
    }

    internal bool IsDriven => _drivenSize != null;

    /// <summary>
    /// Re-anchors after the parent's rectangle changed, and reads back a local position set directly
    /// (after a re-parent that kept the world position, against the new parent).
    /// </summary>
    internal void Sync()
    {
        if (_drivenSize != null) return;
        var parent = ParentRect;
        var parentRect = parent?.Rect ?? default;
        if (_placed)
        {
            var local = new Vector2(LocalPosition.X, LocalPosition.Y);
            bool sameParent = parent == _placedParent;
            if (local != _placedLocal) _anchoredPosition = local - AnchorReference(sameParent ? _placedParentRect : parentRect);
            else if (sameParent && parentRect == _placedParentRect) return;
        }
        Place(parent, parentRect);
    }

    private void Place()
    {
        var parent = ParentRect;
        Place(parent, parent?.Rect ?? default);
    }

    private void Place(RectTransform? parent, Rect parentRect)
    {
        if (_drivenSize != null) return;
        var local = AnchorReference(parentRect) + _anchoredPosition;
        _placed = true;
        _placedLocal = local;
        _placedParent = parent;
        _placedParentRect = parentRect;
        var current = LocalPosition;
        if (current.X != local.X || current.Y != local.Y) LocalPosition = new Vector3(local, current.Z);
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>
    /// For layout groups: anchors one axis to the parent's left (x) or top (y) edge and puts the rectangle
    /// <paramref name="position"/> in from it, optionally sizing it. Writes only what changed.
    /// </summary>
    internal void SetInsetAndSize(int axis, float position, float? size)
    {
        Sync();
        float edge = axis == 0 ? 0f : 1f;
        bool sized = false;
        if (_anchorMin[axis] != edge || _anchorMax[axis] != edge)
        {
            _anchorMin[axis] = edge;
            _anchorMax[axis] = edge;
            sized = true;
        }
        if (size is { } s && _sizeDelta[axis] != s)
        {
            _sizeDelta[axis] = s;
            sized = true;
        }
        float length = _sizeDelta[axis];
        _anchoredPosition[axis] = axis == 0 ? position + length * _pivot.X : -position - length * (1 - _pivot.Y);
        if (sized) SizeChanged();
        Place();
    }

    /// <summary>The layout elements on this object, cached until its components change.</summary>
    internal ILayoutElement[] LayoutElements
    {
        get
        {
            var components = SceneObject.Components;
            if (_layoutElements != null && _layoutElementsFrom == components.Count) return _layoutElements;
            int count = 0;
            for (int i = 0; i < components.Count; i++) if (components[i] is ILayoutElement) count++;
            var elements = new ILayoutElement[count];
            count = 0;
            for (int i = 0; i < components.Count; i++) if (components[i] is ILayoutElement e) elements[count++] = e;
            _layoutElements = elements;
            _layoutElementsFrom = components.Count;
            return elements;
        }
    }

    private ILayoutElement[]? _layoutElements;
    private int _layoutElementsFrom;

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + _sizeDelta * _pivot;
        Resized();
    }
}
