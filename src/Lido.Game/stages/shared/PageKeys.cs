using Lido.Engine;

/// <summary>PageUp and PageDown as a step through a screen's tabs or categories.</summary>
public static class PageKeys
{
    /// <summary>The index after this frame's page key, kept within 0 .. count - 1; the same index without one.</summary>
    public static int Turn(int index, int count)
    {
        if (Input.KeyboardCaptured) return index;
        int step = Input.GetKeyDown(Key.PageDown) ? 1 : Input.GetKeyDown(Key.PageUp) ? -1 : 0;
        return step == 0 ? index : Math.Clamp(index + step, 0, Math.Max(0, count - 1));
    }
}
