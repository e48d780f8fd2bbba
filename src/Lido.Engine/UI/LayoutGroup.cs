/*
 * Gathers the children to place, stores the sizes a derived group works out, and detects when its
 * last arrangement has gone stale. A rebuild calls CalculateLayoutInputHorizontal,
 * SetLayoutHorizontal, CalculateLayoutInputVertical and SetLayoutVertical in that order, then
 * RecordLayoutInputs. The first call refills Children, which the later ones can then use. While
 * the group is enabled, LayoutQueue.Run compares the recorded snapshot with the current state and
 * marks the group on a difference, which catches changes that marked nothing themselves.
 */
using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Base of the layout groups: places its active children (those not ignoring layout) inside its
/// rectangle less padding, aligned by <see cref="ChildAlignment"/>, and reports the size it needs.
/// Children are anchored to the group's top-left corner on the axes the group drives.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController, ILayoutWatcher
{
    /// <summary>What a child looked like when the group last placed it.</summary>
    private struct ChildState
    {
        public Transform Transform;
        public bool Active;
        public int PoseVersion;
        public Vector2 Size;
    }

    [Setting] private Padding _padding = new();
    [Setting] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>
    /// Indexed by axis, 0 for x and 1 for y; zero until a derived group calls SetLayoutInput.
    /// </summary>
    private readonly float[] _min = new float[2];
    private readonly float[] _preferred = new float[2];
    private readonly float[] _flexible = new float[2];

    protected readonly List<RectTransform> Children = new();

    /// <summary>
    /// Covers inactive, ignored and non-rectangle children too, in sibling order, so entry i pairs
    /// with Transform.Children[i].
    /// </summary>
    private readonly List<ChildState> _laidOut = new();
    private Vector2 _laidOutSize;
    private (float Left, float Right, float Top, float Bottom) _laidOutPadding;

    /// <summary>
    /// Null becomes zero padding. The instance is kept by reference, so later writes to its fields
    /// bypass this setter and are noticed only by the snapshot comparison.
    /// </summary>
    public Padding Padding { get => _padding; set { _padding = value ?? new Padding(); LayoutQueue.MarkOwner(this); } }
    /// <summary>
    /// Alignment is not part of the snapshot, so this mark is what gets a change laid out.
    /// </summary>
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; LayoutQueue.MarkOwner(this); } }

    public RectTransform RectTransform => UiObject.RectOf(this);

    public float MinWidth => _min[0];
    public float PreferredWidth => _preferred[0];
    public float FlexibleWidth => _flexible[0];
    public float MinHeight => _min[1];
    public float PreferredHeight => _preferred[1];
    public float FlexibleHeight => _flexible[1];
    public int LayoutPriority => 0;

    /// <summary>
    /// An override has to call this base method, or Children keeps the list from an earlier pass.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected void SetLayoutInput(int axis, float min, float preferred, float flexible)
    {
        _min[axis] = min;
        _preferred[axis] = preferred;
        _flexible[axis] = flexible;
    }

    protected float PaddingOn(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    protected float Alignment(int axis) => axis == 0 ? _childAlignment.Horizontal() : _childAlignment.Vertical();

    /// <summary>Where content of this size starts along an axis (from the left or the top edge).</summary>
    protected float StartOffset(int axis, float contentSize)
    {
        // With width 200, padding 10 left and 30 right, and content 100, 160 is available and 60
        // spare; an alignment of 0.5 starts at 10 + 30 = 40. Content wider than the space makes
        // the spare negative: 200 starts at 10 - 20 = -10.
        float available = RectTransform.Rect.Size[axis] - PaddingOn(axis);
        return (axis == 0 ? _padding.Left : _padding.Top) + (available - contentSize) * Alignment(axis);
    }

    /// <summary>Places a child at a distance from the group's left (x) or top (y) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null) =>
        child.SetInsetAndSize(axis, position, size);

    private void CollectChildren()
    {
        Children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform rect && rect.SceneObject.ActiveInHierarchy && !LayoutUtility.IsIgnored(rect)) Children.Add(rect);
        }
    }

    protected static Vector2 SizeOf(RectTransform rect) => rect.Rect.Size;

    protected internal override void OnEnable() => LayoutQueue.Watch(this);

    protected internal override void OnDisable() => LayoutQueue.Unwatch(this);

    bool ILayoutWatcher.LayoutInputsChanged()
    {
        if (RectTransform.Rect.Size != _laidOutSize) return true;
        if ((_padding.Left, _padding.Right, _padding.Top, _padding.Bottom) != _laidOutPadding) return true;
        var children = Transform.Children;
        // Equal counts are required before the loop, which indexes both lists together.
        if (children.Count != _laidOut.Count) return true;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var was = _laidOut[i];
            // Comparing by position also catches siblings that swapped places.
            if (child != was.Transform || child.SceneObject.ActiveInHierarchy != was.Active || child.PoseVersion != was.PoseVersion) return true;
            if (child is RectTransform rect && rect.Rect.Size != was.Size) return true;
        }
        return false;
    }

    /// <summary>
    /// Runs after the controllers in the pass have placed their children, so the group's own writes
    /// become the baseline; recording earlier would make them look like changes and cause another
    /// layout.
    /// </summary>
    void ILayoutWatcher.RecordLayoutInputs()
    {
        _laidOutSize = RectTransform.Rect.Size;
        _laidOutPadding = (_padding.Left, _padding.Right, _padding.Top, _padding.Bottom);
        _laidOut.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            _laidOut.Add(new ChildState
            {
                Transform = child,
                Active = child.SceneObject.ActiveInHierarchy,
                PoseVersion = child.PoseVersion,
                Size = child is RectTransform rect ? rect.Rect.Size : default,
            });
        }
    }
}
