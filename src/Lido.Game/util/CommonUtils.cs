using System.Numerics;
using Lido.Engine;

/// <summary>Pointer helpers shared by the drag gestures.</summary>
public static class CommonUtils
{
    /// <summary>The primary pointer as fractions of the screen, origin at the bottom-left corner.</summary>
    public static Vector2 CurrentViewPosition
    {
        get
        {
            var pointer = Input.PointerPosition;
            return new Vector2(pointer.X / Screen.Width, 1f - pointer.Y / Screen.Height);
        }
    }
}
