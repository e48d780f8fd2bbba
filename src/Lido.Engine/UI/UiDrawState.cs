using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>What the canvas walk carries down the tree: alpha, clip, input gates and a press scale.</summary>
internal struct UiDrawState
{
    public float Alpha;
    public Rect Clip;

    /// <summary>A mask above cuts the clip: parts of the tree outside it are worth skipping.</summary>
    public bool Masked;
    public bool BlocksRaycasts;
    public bool Interactable;

    /// <summary>A scale about a pressed button's centre: screen point p becomes p * PressScale + PressOffset.</summary>
    public float PressScale;
    public Vector2 PressOffset;

    public static UiDrawState ForScreen() => new()
    {
        Alpha = 1f,
        Clip = new Rect(0, 0, Screen.Width, Screen.Height),
        BlocksRaycasts = true,
        Interactable = true,
        PressScale = 1f,
    };

    /// <summary>Applies one object's groups and masks (the mask is applied to children only, by the caller).</summary>
    public void Apply(CanvasGroup group)
    {
        Alpha *= group.Alpha;
        BlocksRaycasts &= group.BlocksRaycasts;
        Interactable &= group.Interactable;
    }

    public void ScaleAbout(Vector2 screenCenter, float scale)
    {
        // The new scale is applied after the outer one: q = outer(inner(p)).
        var innerOffset = screenCenter * (1 - scale);
        PressOffset = innerOffset * PressScale + PressOffset;
        PressScale *= scale;
    }
}
