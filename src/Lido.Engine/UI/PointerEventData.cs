using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>The state of one pointer as the event system sees it; one instance is reused per pointer.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Window pixels, origin top-left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost hit under the pointer at the press.</summary>
    public RaycastResult PressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    internal object? PressTarget;
    internal IPointerClickHandler? ClickTarget;
    internal object? DragTarget;
    internal bool Active;

    internal void Clear()
    {
        Active = false;
        Dragging = false;
        EligibleForClick = false;
        PressTarget = null;
        ClickTarget = null;
        DragTarget = null;
        PressRaycast = default;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
    }
}
