using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// A perspective view's near rectangle (edges at the near distance, in view space) and its depth range. Cutting it to a
/// band of rows gives an off-centre frustum: the band drawn alone shows exactly those rows of the whole view.
/// </summary>
public readonly record struct ViewFrustum(float Left, float Right, float Bottom, float Top, float Near, float Far)
{
    /// <summary>The centred frustum of a vertical field of view (degrees) and a width-to-height ratio.</summary>
    public static ViewFrustum Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float top = near * MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float right = top * aspect;
        return new ViewFrustum(-right, right, -top, top, near, far);
    }

    /// <summary>
    /// The part of this frustum that shows rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/>
    /// of a view <paramref name="height"/> rows tall (row 0 at the top); rows past either edge extend the view.
    /// </summary>
    public ViewFrustum Rows(int top, int rows, int height)
    {
        float perRow = (Top - Bottom) / height;
        return this with { Top = Top - top * perRow, Bottom = Top - (top + rows) * perRow };
    }

    /// <summary>World-to-clip for column vectors with depth from −1 to 1, as OpenGL takes it.</summary>
    public Matrix4x4 GlProjection()
    {
        float width = Right - Left, height = Top - Bottom, depth = Far - Near;
        return new Matrix4x4(
            2 * Near / width, 0, (Right + Left) / width, 0,
            0, 2 * Near / height, (Top + Bottom) / height, 0,
            0, 0, -(Far + Near) / depth, -2 * Far * Near / depth,
            0, 0, -1, 0);
    }

    /// <summary>The same projection for row vectors with depth from 0 to 1, as System.Numerics takes it.</summary>
    public Matrix4x4 Projection() => Matrix4x4.CreatePerspectiveOffCenter(Left, Right, Bottom, Top, Near, Far);
}
