using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// The area a subtree drew, in its parent's units, with what it was drawn from: the poses and child counts
/// of its root and descendants, and the rectangle and draw change counters. While all of that holds, the
/// subtree can be tested against a clip as one box instead of being walked, and a scroll that moves only
/// the parent costs one box per subtree.
/// </summary>
internal sealed class CullExtent(UiChanges changes)
{
    /// <summary>Screen pixels added on every side, for text laid out again at a slightly different scale.</summary>
    private const float Margin = 2f;

    private Transform[] _nodes = [];
    private int[] _poses = [];
    private int[] _childCounts = [];
    private int _count;
    private long _sizesAt;
    private long _drawingAt;
    private Rect _inParent;
    private bool _valid;

    /// <summary>The nodes below the root this extent was recorded from (the root first).</summary>
    public ReadOnlySpan<Transform> Nodes => _nodes.AsSpan(0, _count);

    public void Store(List<Transform> nodes, int start, Rect local, in Matrix4x4 rootLocal)
    {
        int previous = _count;
        _count = nodes.Count - start;
        // A subtree that shrank must not keep its removed nodes alive past the recorded ones.
        if (previous > _count) Array.Clear(_nodes, _count, previous - _count);
        if (_nodes.Length < _count)
        {
            _nodes = new Transform[_count];
            _poses = new int[_count];
            _childCounts = new int[_count];
        }
        for (int i = 0; i < _count; i++)
        {
            var node = nodes[start + i];
            _nodes[i] = node;
            _poses[i] = node.PoseVersion;
            _childCounts[i] = node.ChildCount;
        }
        _inParent = local.TransformedBy(rootLocal);
        _sizesAt = changes.Sizes.Value;
        _drawingAt = changes.Drawing.Value;
        _valid = true;
    }

    public void Invalidate() => _valid = false;

    /// <summary>The screen box of what the subtree draws, or false when something in it may have changed.</summary>
    public bool TryGetScreenBounds(in Matrix4x4 parentToScreen, out Rect screen)
    {
        screen = default;
        if (!IsCurrent()) return false;
        var box = _inParent.TransformedBy(parentToScreen);
        screen = new Rect(box.Position - new Vector2(Margin), box.Size + new Vector2(2 * Margin));
        return true;
    }

    private bool IsCurrent()
    {
        if (!_valid || _sizesAt != changes.Sizes.Value || _drawingAt != changes.Drawing.Value) return false;
        for (int i = 0; i < _count; i++)
        {
            var node = _nodes[i];
            if (node.PoseVersion != _poses[i] || node.ChildCount != _childCounts[i] || !node.SceneObject.ActiveInHierarchy) return false;
        }
        return true;
    }
}
