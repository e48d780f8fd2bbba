/*
 * Supplies fixed size overrides that LayoutUtility weighs against the other layout elements on the
 * same object. Setters store the value as given and mark the owning rectangle, so the layout queue
 * redoes the affected subtree when it next runs.
 */
namespace Lido.Engine.UI;

/// <summary>Overrides the sizes a layout group uses for this object; negative values leave them alone.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [Setting] private bool _ignoreLayout;
    [Setting] private float _minWidth = -1;
    [Setting] private float _minHeight = -1;
    [Setting] private float _preferredWidth = -1;
    [Setting] private float _preferredHeight = -1;
    [Setting] private float _flexibleWidth = -1;
    [Setting] private float _flexibleHeight = -1;

    /// <summary>When true, layout groups skip this object entirely.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; LayoutQueue.MarkOwner(this); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; LayoutQueue.MarkOwner(this); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; LayoutQueue.MarkOwner(this); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; LayoutQueue.MarkOwner(this); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; LayoutQueue.MarkOwner(this); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; LayoutQueue.MarkOwner(this); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; LayoutQueue.MarkOwner(this); } }
    /// <summary>
    /// Outranks the 0 of Label and LayoutGroup, so a non-negative value here wins even when
    /// smaller: a preferred width of 50 beats a label's 200, while -1 leaves the 200.
    /// </summary>
    public int LayoutPriority => 1;

    /// <summary>
    /// Size lookups skip elements that are switched off, so toggling this one changes the result
    /// without touching a field.
    /// </summary>
    protected internal override void OnEnable() => LayoutQueue.MarkOwner(this);
    protected internal override void OnDisable() => LayoutQueue.MarkOwner(this);


    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
