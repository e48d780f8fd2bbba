using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Records, during a canvas walk, the screen box of each clipped subtree (see <see cref="CullExtent"/>): what
/// it drew (the draw walk), or what its rectangles cover (the raycaster's own walk).
/// Subtrees nest; a subtree that cannot be summed up as one box, or has too many objects, is not
/// recorded and is always walked.
/// </summary>
internal sealed class ExtentRecorder(UiChanges changes, bool forHits)
{
    /// <summary>Larger subtrees cost about as much to check as to walk.</summary>
    public const int MaxNodes = 64;

    private struct Level
    {
        public RectTransform Root;
        public int Start;
        public Rect Screen;
        public bool Drew;
        public bool Unpredictable;
    }

    private readonly List<Level> _levels = new();
    private readonly List<Transform> _nodes = new();

    /// <summary>The extent this recorder keeps on a subtree's root.</summary>
    public ref CullExtent? ExtentOf(RectTransform root) => ref forHits ? ref root.HitCull : ref root.DrawCull;

    /// <summary>Drops what a walk cut short by an exception left open.</summary>
    public void Reset()
    {
        _levels.Clear();
        _nodes.Clear();
    }

    /// <summary>Starts recording a subtree (its root is visited first).</summary>
    public void Open(RectTransform root)
    {
        _levels.Add(new Level { Root = root, Start = _nodes.Count });
        _nodes.Add(root);
    }

    /// <summary>A node below an open subtree's root.</summary>
    public void Visit(Transform node)
    {
        if (_levels.Count > 0) _nodes.Add(node);
    }

    /// <summary>A screen box (before any press scale) that something below drew or could be hit in.</summary>
    public void Include(Rect screen)
    {
        if (_levels.Count == 0) return;
        var level = _levels[^1];
        level.Screen = level.Drew ? level.Screen.Union(screen) : screen;
        level.Drew = true;
        _levels[^1] = level;
    }

    /// <summary>The open subtrees cannot be summed up as one box.</summary>
    public void Unpredictable()
    {
        if (_levels.Count == 0) return;
        var level = _levels[^1];
        level.Unpredictable = true;
        _levels[^1] = level;
    }

    /// <summary>A subtree skipped with its cached box: the open ones take in its box and its nodes.</summary>
    public void IncludeCulled(CullExtent extent, Rect screen)
    {
        if (_levels.Count == 0) return;
        Include(screen);
        foreach (var node in extent.Nodes) _nodes.Add(node);
    }

    /// <summary>Ends the innermost subtree, stores its extent when it can be trusted, and passes its findings up.</summary>
    public void Close()
    {
        var level = _levels[^1];
        _levels.RemoveAt(_levels.Count - 1);
        var root = level.Root;
        bool small = _nodes.Count - level.Start <= MaxNodes;
        if (small && !level.Unpredictable && Matrix4x4.Invert(root.LocalToWorldMatrix, out var screenToLocal))
        {
            var local = level.Drew ? level.Screen.TransformedBy(screenToLocal) : root.Rect;
            (ExtentOf(root) ??= new CullExtent(changes)).Store(_nodes, level.Start, local, root.LocalMatrix);
        }
        else
        {
            ExtentOf(root)?.Invalidate();
        }
        if (_levels.Count == 0)
        {
            _nodes.Clear();
            return;
        }
        if (level.Drew) Include(level.Screen);
        if (level.Unpredictable) Unpredictable();
    }
}
