using System.Numerics;
using Lido.Engine.UI;

namespace Lido.Engine.Raylib;

/// <summary>
/// Draws the 2D overlay: batched textured quads in window pixels. Unrotated quads are clipped on the
/// CPU (keeping one batch); rotated ones use the scissor. A clip rectangle of all zeros means "no clip".
/// Labels queued in <see cref="FallbackText"/> are drawn last with raylib's built-in font.
/// </summary>
internal sealed class OverlayRenderer(GpuTextures textures, GpuRenderTargets targets)
{
    private const int Quads = 0x0007;

    public void Draw(UiDrawList list, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Raylib_cs.Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var quad in list.Quads) DrawQuad(quad);
        DrawFallbackLabels();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawQuad(in UiQuad quad)
    {
        var (textureId, flipV) = Resolve(quad);
        var clip = quad.Clip;
        bool clipped = clip != Vector4.Zero;
        var uv = quad.Uv;
        if (flipV) uv = new Vector4(uv.X, 1 - uv.Y, uv.Z, 1 - uv.W);

        if (quad.Rotation != 0)
        {
            if (clipped) RL.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Z, (int)clip.W);
            Emit(textureId, Corners(quad.Position, quad.Size, quad.Rotation), uv, quad.TopColor, quad.BottomColor);
            if (clipped) RL.EndScissorMode();
            return;
        }

        var min = quad.Position;
        var max = quad.Position + quad.Size;
        var top = quad.TopColor;
        var bottom = quad.BottomColor;
        if (clipped)
        {
            var cmin = new Vector2(clip.X, clip.Y);
            var cmax = cmin + new Vector2(clip.Z, clip.W);
            var newMin = Vector2.Max(min, cmin);
            var newMax = Vector2.Min(max, cmax);
            if (newMax.X <= newMin.X || newMax.Y <= newMin.Y) return;
            // Cut the UVs and the vertical gradient in step with the rectangle.
            var size = max - min;
            float u0 = Lerp(uv.X, uv.Z, (newMin.X - min.X) / size.X), u1 = Lerp(uv.X, uv.Z, (newMax.X - min.X) / size.X);
            float v0 = Lerp(uv.Y, uv.W, (newMin.Y - min.Y) / size.Y), v1 = Lerp(uv.Y, uv.W, (newMax.Y - min.Y) / size.Y);
            var newTop = Color.LerpUnclamped(top, bottom, (newMin.Y - min.Y) / size.Y);
            var newBottom = Color.LerpUnclamped(top, bottom, (newMax.Y - min.Y) / size.Y);
            uv = new Vector4(u0, v0, u1, v1);
            (min, max, top, bottom) = (newMin, newMax, newTop, newBottom);
        }
        Emit(textureId, [min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y)], uv, top, bottom);
    }

    private static void DrawFallbackLabels()
    {
        if (FallbackText.Labels.Count == 0) return;
        var font = RL.GetFontDefault();
        foreach (var label in FallbackText.Labels)
        {
            var (r, g, b, a) = label.Color.ToBytes();
            RL.DrawTextEx(font, label.Text, label.Position, label.Size, label.Size / 10f, new Raylib_cs.Color(r, g, b, a));
        }
    }

    private (uint Id, bool FlipV) Resolve(in UiQuad quad)
    {
        if (quad.RenderTexture is { IsReleased: false } rt) return (targets.Get(rt).Texture.Id, true);
        return (textures.Get(quad.Texture), false);
    }

    /// <summary>Top-left, bottom-left, bottom-right, top-right of a rectangle turned about its centre.</summary>
    private static Vector2[] Corners(Vector2 position, Vector2 size, float degrees)
    {
        var centre = position + size / 2;
        var turn = Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad, centre);
        var max = position + size;
        return
        [
            Vector2.Transform(position, turn), Vector2.Transform(new Vector2(position.X, max.Y), turn),
            Vector2.Transform(max, turn), Vector2.Transform(new Vector2(max.X, position.Y), turn),
        ];
    }

    private static void Emit(uint textureId, ReadOnlySpan<Vector2> corners, Vector4 uv, Color top, Color bottom)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Quads);
        Vertex(corners[0], uv.X, uv.Y, top);
        Vertex(corners[1], uv.X, uv.W, bottom);
        Vertex(corners[2], uv.Z, uv.W, bottom);
        Vertex(corners[3], uv.Z, uv.Y, top);
        Rlgl.End();
    }

    private static void Vertex(Vector2 at, float u, float v, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
