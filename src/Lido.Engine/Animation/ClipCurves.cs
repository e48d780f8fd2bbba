using System.Numerics;

namespace Lido.Engine.Animation;

/// <summary>Which part of a transform a vector curve drives.</summary>
internal enum VectorChannel
{
    Position,
    Scale,
}

internal sealed record ClipVectorCurve(string Path, VectorChannel Channel, Vector3Curve Curve);

internal sealed record ClipRotationCurve(string Path, QuaternionCurve Curve);

internal sealed record ClipFloatCurve(string Path, Type ComponentType, string Member, FloatCurve Curve);
