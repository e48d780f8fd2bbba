namespace Lido.Engine.Animation;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Cubic Hermite segments shaped by the keys' tangents.</summary>
    Hermite,
}
