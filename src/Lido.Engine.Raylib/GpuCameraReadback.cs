using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>Reads a camera's image by drawing it into an off-screen target and copying that back.</summary>
internal sealed unsafe class GpuCameraReadback(SceneRenderer renderer) : ICameraReadback
{
    /// <summary>A supersampled view whose large drawing would pass this many pixels a side is drawn once (some GL drivers refuse it).</summary>
    private const int LargestTarget = 8192;

    public byte[] ReadPixelsRgb(Camera camera, bool supersample)
    {
        var target = camera.TargetTexture ?? new RenderTexture(camera.PixelWidth, camera.PixelHeight, "readback");
        bool fill = camera.TargetTexture == null;
        if (!supersample || 2 * Math.Max(target.Width, target.Height) > LargestTarget) renderer.RenderToTexture(camera, target, fill);
        else
        {
            var large = new RenderTexture(target.Width * 2, target.Height * 2, "supersampled " + target.Name);
            renderer.RenderToTexture(camera, large, fill);
            Shrink(large, target);
            large.Release();
        }
        var image = RL.LoadImageFromTexture(renderer.Targets.Get(target).Texture);
        try
        {
            return ToRgbTopFirst(image);
        }
        finally
        {
            RL.UnloadImage(image);
            if (camera.TargetTexture == null) target.Release();
        }
    }

    /// <summary>Draws the picture into one half its size, unblended: each bilinear sample falls between four texels and averages them.</summary>
    private void Shrink(RenderTexture large, RenderTexture small)
    {
        var from = renderer.Targets.Get(large).Texture;
        RL.BeginTextureMode(renderer.Targets.Get(small));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Both are render targets, stored bottom row first: a flipped source keeps the picture upright.
        RL.DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height), new Rectangle(0, 0, small.Width, small.Height),
            System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndTextureMode();
    }

    /// <summary>GL keeps a render target's bottom row first; callers want the top row first and no alpha.</summary>
    private static byte[] ToRgbTopFirst(Image image)
    {
        int w = image.Width, h = image.Height;
        var rgb = GC.AllocateUninitializedArray<byte>(w * h * 3);
        fixed (byte* target = rgb)
        {
            // Walking pointers over an unzeroed array: this runs on the frame that takes a photo.
            for (int y = 0; y < h; y++)
            {
                byte* s = (byte*)image.Data + (h - 1 - y) * w * 4;
                byte* d = target + y * w * 3;
                byte* end = s + w * 4;
                for (; s < end; s += 4, d += 3)
                {
                    d[0] = s[0];
                    d[1] = s[1];
                    d[2] = s[2];
                }
            }
        }
        return rgb;
    }
}
