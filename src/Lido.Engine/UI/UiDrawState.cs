using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>What the canvas walk carries down the tree: alpha, clip and a press scale.</summary>
internal struct UiDrawState
{
    public float Alpha;
    public Rect Clip;

    /// <summary>A mask above cuts the clip: parts of the tree outside it are worth skipping.</summary>
    public bool Masked;

    /// <summary>A scale about a pressed button's centre: screen point p becomes p * PressScale + PressOffset.</summary>
    public float PressScale;
    public Vector2 PressOffset;

    public static UiDrawState ForScreen() => new()
    {
        Alpha = 1f,
        Clip = new Rect(0, 0, Screen.Width, Screen.Height),
        PressScale = 1f,
    };

    /// <summary>Applies one object's canvas group (a mask is applied to children only, by the caller).</summary>
    public void Apply(CanvasGroup group)
    {
        Alpha *= group.Alpha;
    }

    public void ScaleAbout(Vector2 screenCenter, float scale)
    {
        // The new scale is applied after the outer one: q = outer(inner(p)).
        var innerOffset = screenCenter * (1 - scale);
        PressOffset = innerOffset * PressScale + PressOffset;
        PressScale *= scale;
    }
}
