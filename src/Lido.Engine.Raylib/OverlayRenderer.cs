/*
 * Draws the UI quad list over the finished picture in two passes that share one array. The first
 * turns each quad into final corners, UVs and colours, drops those clipped away entirely, and
 * hands the batcher a bounding box under the quad's array index. The second walks the batcher's
 * runs and uses those same indexes to send vertices to rlgl. The array and the batcher must
 * therefore be refilled together, before anything is emitted.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lido.Engine.UI;

namespace Lido.Engine.Raylib;

/// <summary>
/// Draws the 2D overlay: textured quads in window pixels, grouped by <see cref="OverlayBatcher"/> into one
/// draw per texture run. Unrotated quads are clipped on the CPU (keeping the run); rotated ones use the
/// scissor. A clip rectangle of all zeros means "no clip". Labels queued in <see cref="FallbackText"/> are
/// drawn last with raylib's built-in font.
/// </summary>
internal sealed class OverlayRenderer(GpuTextures textures, GpuRenderTargets targets)
{
    private const int Quads = 0x0007;

    /// <summary>A quad ready to emit: its texture and corners (top-left, bottom-left, bottom-right, top-right).</summary>
    private struct Prepared
    {
        public uint Texture;
        public Corners Corners;
        /// <summary>
        /// Uv holds two opposite corners (u0, v0, u1, v1), but Clip holds a position and a size (x,
        /// y, width, height).
        /// </summary>
        public Vector4 Uv, Clip;
        public Color Top, Bottom;
        public bool Scissored;
    }

    /// <summary>
    /// Keeps the four corners inside the struct itself, so filling a slot allocates nothing.
    /// </summary>
    [InlineArray(4)]
    private struct Corners
    {
        private Vector2 _corner;
    }

    private readonly OverlayBatcher _batcher = new();
    /// <summary>
    /// Reused from frame to frame. Slots past the current count keep stale data, which is harmless
    /// because the batcher hands back just the indexes added this frame.
    /// </summary>
    private Prepared[] _prepared = new Prepared[256];

    public void Draw(UiDrawList list, int width, int height)
    {
        // Flushes what was queued earlier, so it is drawn with its own matrices and state rather
        // than the overlay's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        // Bottom is height and top is 0, so y grows downwards and (0, 0) is the window's top-left
        // corner.
        Rlgl.SetMatrixProjection(Raylib_cs.Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Prepare(list);
        Emit();
        DrawFallbackLabels();
        // Flushes the last quads and labels while the overlay's projection and culling state still
        // hold.
        Rlgl.DrawRenderBatchActive();

        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void Prepare(UiDrawList list)
    {
        _batcher.Clear();
        // The old contents are not copied, since every slot in use is written again below. With
        // 256 slots, 300 quads give 512.
        if (_prepared.Length < list.Quads.Count) _prepared = new Prepared[Math.Max(list.Quads.Count, _prepared.Length * 2)];
        int count = 0;
        foreach (ref readonly var quad in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Quads))
        {
            // The count moves on only for an accepted quad, so a rejected one's slot is
            // overwritten by the next and the batcher sees indexes without gaps.
            ref var prepared = ref _prepared[count];
            if (!TryPrepare(quad, ref prepared)) continue;
            var min = Vector2.Min(Vector2.Min(prepared.Corners[0], prepared.Corners[1]), Vector2.Min(prepared.Corners[2], prepared.Corners[3]));
            var max = Vector2.Max(Vector2.Max(prepared.Corners[0], prepared.Corners[1]), Vector2.Max(prepared.Corners[2], prepared.Corners[3]));
            _batcher.Add(count, prepared.Texture, min, max, prepared.Scissored);
            count++;
        }
    }

    private bool TryPrepare(in UiQuad quad, ref Prepared prepared)
    {
        var (textureId, flipV) = Resolve(quad);
        var clip = quad.Clip;
        bool clipped = clip != Vector4.Zero;
        var uv = quad.Uv;
        // Flips before clipping, so the cut below works on the final coordinates: v from 0.25 to
        // 0.75 becomes 0.75 to 0.25.
        if (flipV) uv = new Vector4(uv.X, 1 - uv.Y, uv.Z, 1 - uv.W);
        prepared.Texture = textureId;
        prepared.Clip = clip;

        // A turned rectangle cut by an upright one need not stay a rectangle, so its clip is left
        // to the scissor.
        if (quad.Rotation != 0)
        {
            prepared.Scissored = clipped;
            SetRotatedCorners(ref prepared.Corners, quad.Position, quad.Size, quad.Rotation);
            (prepared.Uv, prepared.Top, prepared.Bottom) = (uv, quad.TopColor, quad.BottomColor);
            return true;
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
            // Also guards the divisions below: whatever passes has a positive width and height.
            if (newMax.X <= newMin.X || newMax.Y <= newMin.Y) return false;
            // Cut the UVs and the vertical gradient in step with the rectangle.
            var size = max - min;
            // For a quad spanning x 100 to 200 with u 0 to 1, a clip from 125 to 175 gives u0 =
            // 0.25 and u1 = 0.75.
            float u0 = Lerp(uv.X, uv.Z, (newMin.X - min.X) / size.X), u1 = Lerp(uv.X, uv.Z, (newMax.X - min.X) / size.X);
            float v0 = Lerp(uv.Y, uv.W, (newMin.Y - min.Y) / size.Y), v1 = Lerp(uv.Y, uv.W, (newMax.Y - min.Y) / size.Y);
            var newTop = Color.LerpUnclamped(top, bottom, (newMin.Y - min.Y) / size.Y);
            var newBottom = Color.LerpUnclamped(top, bottom, (newMax.Y - min.Y) / size.Y);
            uv = new Vector4(u0, v0, u1, v1);
            (min, max, top, bottom) = (newMin, newMax, newTop, newBottom);
        }
        // Must be written even when false, as the slot may hold an earlier frame's flag.
        prepared.Scissored = false;
        prepared.Corners[0] = min;
        prepared.Corners[1] = new Vector2(min.X, max.Y);
        prepared.Corners[2] = max;
        prepared.Corners[3] = new Vector2(max.X, min.Y);
        (prepared.Uv, prepared.Top, prepared.Bottom) = (uv, top, bottom);
        return true;
    }

    private void Emit()
    {
        for (int run = 0; run < _batcher.RunCount; run++)
        {
            Rlgl.SetTexture(_batcher.TextureOf(run));
            for (int i = _batcher.FirstOf(run); i >= 0; i = _batcher.NextOf(i))
            {
                ref readonly var quad = ref _prepared[i];
                var clip = quad.Clip;
                // A scissored quad went in as a barrier, so it is alone in its run and the clip
                // touches no other quad.
                if (quad.Scissored) RL.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Z, (int)clip.W);
                // The scissor flushes the batch, which forgets the texture: set it again.
                if (quad.Scissored) Rlgl.SetTexture(quad.Texture);
                EmitQuad(quad);
                if (quad.Scissored) RL.EndScissorMode();
            }
        }
    }

    private static void DrawFallbackLabels()
    {
        if (FallbackText.Labels.Count == 0) return;
        var font = RL.GetFontDefault();
        foreach (var label in FallbackText.Labels)
        {
            var (r, g, b, a) = label.Color.ToBytes();
            // Letter spacing follows the size: a label of size 20 gets 2 pixels.
            RL.DrawTextEx(font, label.Text, label.Position, label.Size, label.Size / 10f, new Raylib_cs.Color(r, g, b, a));
        }
    }

    private (uint Id, bool FlipV) Resolve(in UiQuad quad)
    {
        // A missing or released render texture falls through to the quad's ordinary texture.
        if (quad.RenderTexture is { IsReleased: false } rt) return (targets.Get(rt).Texture.Id, true);
        return (textures.Get(quad.Texture), false);
    }

    /// <summary>The corners of a rectangle turned about its centre.</summary>
    private static void SetRotatedCorners(ref Corners corners, Vector2 position, Vector2 size, float degrees)
    {
        var centre = position + size / 2;
        // With y pointing down, positive degrees turn clockwise on screen. A 100x20 quad at (0, 0)
        // turned by 90 moves its top-left corner to (60, -40).
        var turn = Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad, centre);
        var max = position + size;
        corners[0] = Vector2.Transform(position, turn);
        corners[1] = Vector2.Transform(new Vector2(position.X, max.Y), turn);
        corners[2] = Vector2.Transform(max, turn);
        corners[3] = Vector2.Transform(new Vector2(max.X, position.Y), turn);
    }

    private static void EmitQuad(in Prepared quad)
    {
        var uv = quad.Uv;
        Rlgl.Begin(Quads);
        // The corner order matches Prepared. Top colours the first and last corners and Bottom the
        // middle two, so the gradient turns with a rotated quad.
        Vertex(quad.Corners[0], uv.X, uv.Y, quad.Top);
        Vertex(quad.Corners[1], uv.X, uv.W, quad.Bottom);
        Vertex(quad.Corners[2], uv.Z, uv.W, quad.Bottom);
        Vertex(quad.Corners[3], uv.Z, uv.Y, quad.Top);
        Rlgl.End();
    }

    private static void Vertex(Vector2 at, float u, float v, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        // Colour and UV are current state that Vertex2f picks up, so both must be set before it.
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
