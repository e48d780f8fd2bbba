using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// Records, during the canvas walk, what each clipped subtree draws (see <see cref="CullExtent"/>). Subtrees
/// nest; a subtree with a graphic that moves on its own, a pressed button, a hidden group or too many
/// objects is not recorded and is always walked.
/// </summary>
internal static class ExtentRecorder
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

    private static readonly List<Level> Levels = new();
    private static readonly List<Transform> Nodes = new();

    public static bool Recording => Levels.Count > 0;

    /// <summary>Drops what a walk cut short by an exception left open.</summary>
    public static void Reset()
    {
        Levels.Clear();
        Nodes.Clear();
    }

    /// <summary>Starts recording a subtree (its root is visited first).</summary>
    public static void Open(RectTransform root)
    {
        Levels.Add(new Level { Root = root, Start = Nodes.Count });
        Nodes.Add(root);
    }

    /// <summary>A node below an open subtree's root.</summary>
    public static void Visit(Transform node)
    {
        if (Levels.Count > 0) Nodes.Add(node);
    }

    /// <summary>A screen box (before any press scale) that something below drew or could be hit in.</summary>
    public static void Include(Rect screen)
    {
        if (Levels.Count == 0) return;
        var level = Levels[^1];
        level.Screen = level.Drew ? level.Screen.Union(screen) : screen;
        level.Drew = true;
        Levels[^1] = level;
    }

    /// <summary>The open subtrees cannot be summed up as one box.</summary>
    public static void Unpredictable()
    {
        if (Levels.Count == 0) return;
        var level = Levels[^1];
        level.Unpredictable = true;
        Levels[^1] = level;
    }

    /// <summary>A subtree skipped with its cached box: the open ones take in its box and its nodes.</summary>
    public static void IncludeCulled(CullExtent extent, Rect screen)
    {
        if (Levels.Count == 0) return;
        Include(screen);
        foreach (var node in extent.Nodes) Nodes.Add(node);
    }

    /// <summary>Ends the innermost subtree, stores its extent when it can be trusted, and passes its findings up.</summary>
    public static void Close()
    {
        var level = Levels[^1];
        Levels.RemoveAt(Levels.Count - 1);
        var root = level.Root;
        bool small = Nodes.Count - level.Start <= MaxNodes;
        if (small && !level.Unpredictable && Matrix4x4.Invert(root.LocalToWorldMatrix, out var screenToLocal))
        {
            var local = level.Drew ? level.Screen.TransformedBy(screenToLocal) : root.Rect;
            (root.Cull ??= new CullExtent()).Store(Nodes, level.Start, local, root.LocalMatrix);
        }
        else
        {
            root.Cull?.Invalidate();
        }
        if (Levels.Count == 0)
        {
            Nodes.Clear();
            return;
        }
        if (level.Drew) Include(level.Screen);
        if (level.Unpredictable) Unpredictable();
    }
}
