/*
 * Shares one algorithm between rows and columns, run once per axis and split by Across into the
 * stacking axis and the one crossing it. The calculate pass totals the children's sizes into the
 * group's own minimum, preferred and flexible size. The set pass reads those totals back to divide
 * the actual size, so for each axis it must run after the calculate pass. Both passes take child
 * sizes from ChildSizes, which keeps the totals and the shares consistent.
 */
namespace Lido.Engine.UI;

/// <summary>Lays children out in a row or a column, with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Setting] private float _spacing;
    [Setting] private bool _childControlWidth = true;
    [Setting] private bool _childControlHeight = true;
    [Setting] private bool _childForceExpandWidth = true;
    [Setting] private bool _childForceExpandHeight = true;

    public float Spacing { get => _spacing; set { _spacing = value; LayoutQueue.MarkOwner(this); } }

    /// <summary>When true the group sets the children's widths; else it only places them.</summary>
    public bool ChildControlWidth { get => _childControlWidth; set { _childControlWidth = value; LayoutQueue.MarkOwner(this); } }
    public bool ChildControlHeight { get => _childControlHeight; set { _childControlHeight = value; LayoutQueue.MarkOwner(this); } }

    /// <summary>When true spare width is shared out among the children.</summary>
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set { _childForceExpandWidth = value; LayoutQueue.MarkOwner(this); } }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set { _childForceExpandHeight = value; LayoutQueue.MarkOwner(this); } }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool Controls(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;

    private bool Expands(int axis) => axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;

    /// <summary>
    /// True when the axis crosses the stacking direction: width for a column, height for a row.
    /// </summary>
    private bool Across(int axis) => IsVertical ^ (axis == 1);

    /// <summary>
    /// A child whose size is not controlled reports its current size as both minimum and preferred,
    /// so it never shrinks in the sums. Forced expansion raises flexible to at least 1, even for
    /// such a child; its slot then grows while the child keeps its size.
    /// </summary>
    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        else
        {
            min = SizeOf(child)[axis];
            preferred = min;
            flexible = 0;
        }
        if (Expands(axis)) flexible = MathF.Max(flexible, 1);
    }

    private void CalculateAlongAxis(int axis)
    {
        float padding = PaddingOn(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        bool across = Across(axis);
        for (int i = 0; i < Children.Count; i++)
        {
            ChildSizes(Children[i], axis, out float min, out float preferred, out float flexible);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after each child, but the last has none. Two minimums of 50 and
        // 70 with padding 20 and spacing 10 give 20 + 60 + 80 - 10 = 150.
        if (!across && Children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInput(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        float size = RectTransform.Rect.Size[axis];
        bool controls = Controls(axis);
        float alignment = Alignment(axis);
        if (Across(axis))
        {
            float inner = size - PaddingOn(axis);
            for (int i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // A flexible child fills the inner size, others stop at their preferred size, and
                // neither goes below its minimum. With size 200 and padding 20, a child of minimum
                // 50 and preferred 100 gets 100, or 180 if flexible. Math.Clamp throws when the
                // minimum exceeds the upper bound, so preferred must not be below min.
                float required = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : preferred);
                float start = StartOffset(axis, required);
                if (controls) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - SizeOf(child)[axis]) * alignment);
            }
            return;
        }

        float min0 = axis == 0 ? MinWidth : MinHeight;
        float preferred0 = axis == 0 ? PreferredWidth : PreferredHeight;
        float flexible0 = axis == 0 ? FlexibleWidth : FlexibleHeight;
        float position = axis == 0 ? Padding.Left : Padding.Top;
        float perFlexible = 0;
        float surplus = size - preferred0;
        // Space beyond the preferred total is shared by flexible weight: 100 spare over a total of
        // 2 gives 50 per unit. With no flexible child, the whole block is aligned instead.
        if (surplus > 0)
        {
            if (flexible0 == 0) position = StartOffset(axis, preferred0 - PaddingOn(axis));
            else perFlexible = surplus / flexible0;
        }
        // How far the children grow from minimum towards preferred: totals of 100 and 300 in a
        // size of 150 give 0.25, so a child of 50 to 150 gets 75. Below the minimum total it stays
        // 0 and the children overflow. Equal totals are tested first to avoid dividing by zero.
        float minToPreferred = preferred0 != min0 ? Math.Clamp((size - min0) / (preferred0 - min0), 0f, 1f) : 0f;
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minToPreferred + flexible * perFlexible;
            if (controls) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - SizeOf(child)[axis]) * alignment);
            // Advances by the slot rather than the child's own size, so an uncontrolled child
            // leaves its spare room around it.
            position += childSize + _spacing;
        }
    }
}
