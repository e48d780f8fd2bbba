using System.Numerics;
using Lido.Engine;
using Lido.Engine.UI;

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

    /// <summary>Whether the primary pointer (touch 0 when a finger is down, else the mouse) is over a UI element.</summary>
    public static bool IsOverUi()
    {
        if (EventSystem.Current is not { } events) return false;
        return Input.TouchCount > 0 ? events.IsOverUi(Input.GetTouch(0).FingerId) : events.IsPointerOverUi();
    }
}
