namespace Lido.Engine.UI;

/// <summary>Reads the sizes that the layout elements on an object agree on.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        GetSizes(rect, axis, out float min, out _, out _);
        return min;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        GetSizes(rect, axis, out _, out float preferred, out _);
        return preferred;
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        GetSizes(rect, axis, out _, out _, out float flexible);
        return flexible;
    }

    /// <summary>True when a layout element on the object asks layout groups to skip it.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var elements = rect.LayoutElements;
        for (int i = 0; i < elements.Length; i++)
            if (elements[i] is LayoutElement { IgnoreLayout: true } e && UiObject.IsOn(e)) return true;
        return false;
    }

    /// <summary>Minimum, preferred (never below the minimum) and flexible size along an axis, in one pass.</summary>
    public static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        Pick minPick = default, preferredPick = default, flexiblePick = default;
        var elements = rect.LayoutElements;
        for (int i = 0; i < elements.Length; i++)
        {
            var element = elements[i];
            if (!UiObject.IsOn((Component)element)) continue;
            int priority = element.LayoutPriority;
            if (axis == 0)
            {
                minPick.Offer(element.MinWidth, priority);
                preferredPick.Offer(element.PreferredWidth, priority);
                flexiblePick.Offer(element.FlexibleWidth, priority);
            }
            else
            {
                minPick.Offer(element.MinHeight, priority);
                preferredPick.Offer(element.PreferredHeight, priority);
                flexiblePick.Offer(element.FlexibleHeight, priority);
            }
        }
        min = minPick.Value;
        preferred = MathF.Max(min, preferredPick.Value);
        flexible = flexiblePick.Value;
    }

    /// <summary>The highest-priority opinion, the largest among equals; negative values are no opinion.</summary>
    private struct Pick
    {
        private bool _any;
        private int _priority;
        public float Value;

        public void Offer(float value, int priority)
        {
            if (value < 0) return;
            if (!_any || priority > _priority)
            {
                _any = true;
                _priority = priority;
                Value = value;
            }
            else if (priority == _priority && value > Value)
            {
                Value = value;
            }
        }
    }
}
