namespace Lido.Engine.UI;

/// <summary>Something a canvas draws: a colour, whether it catches the pointer, and the quads it emits.</summary>
public abstract class Graphic : Behaviour
{
    [Setting] private Color _color = Color.White;
    [Setting] private bool _raycastTarget = true;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>When true the raycaster finds this graphic under the pointer.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    public RectTransform RectTransform => UiObject.RectOf(this);

    /// <summary>The press / disabled tint a button puts on its target graphic.</summary>
    internal Color StateTint = Color.White;

    /// <summary>An effect on the same object that recolours the emitted quads (a gradient).</summary>
    internal IGraphicEffect? Effect;

    /// <summary>
    /// True when everything this graphic draws follows from its rectangle and state the UI hears about
    /// (no particles flying on their own), so a part of a canvas holding only such graphics can be culled.
    /// </summary>
    internal virtual bool DrawsPredictably => false;

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    private void Changed()
    {
        UiChanges.Of(this).Drawing.Bump();
        LayoutQueue.MarkOwner(this);
    }

    /// <summary>Adds this graphic's quads in its own local units; the writer maps them to the window.</summary>
    protected internal abstract void Populate(UiQuadWriter writer);
}
