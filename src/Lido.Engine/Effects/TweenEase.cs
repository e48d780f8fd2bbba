namespace Lido.Engine.Effects;

/// <summary>Shapes of a tween's 0..1 run.</summary>
public enum TweenEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Overshoots a little past 1, then settles.</summary>
    OutBack,

    /// <summary>Springs past 1 and rings down to it.</summary>
    OutElastic,
}
