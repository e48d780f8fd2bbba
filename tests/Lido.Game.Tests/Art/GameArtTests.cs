/*
 * Checks the drawn icons and panels pixel by pixel, four bytes each with alpha last. Both tests
 * walk the whole enum, so a new kind is covered without a change here.
 */
using Lido.Assets.Art;

namespace Lido.Game.Tests.Art;

public class GameArtTests
{
    [Fact]
    public void Every_icon_is_a_white_tintable_glyph_that_fills_a_fair_share_of_its_square()
    {
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            var icon = GameArt.Icon(kind);
            // A second call must return the same instance, so callers share one texture per kind.
            Assert.Same(icon, GameArt.Icon(kind));
            Assert.Equal((GameArt.IconSize, GameArt.IconSize), (icon.Width, icon.Height));
            int inked = 0;
            for (int i = 0; i < icon.Pixels.Length; i += 4)
            {
                if (icon.Pixels[i + 3] == 0) continue;
                // Tinting multiplies, so only pure white takes on the exact tint. Faint edge
                // pixels must be white too, but count as ink only above half alpha.
                Assert.True(icon.Pixels[i] == 255 && icon.Pixels[i + 1] == 255 && icon.Pixels[i + 2] == 255, $"{kind} is not white");
                if (icon.Pixels[i + 3] > 128) inked++;
            }
            // On a 100 by 100 square this would allow 800 to 7500 inked pixels.
            Assert.InRange(inked / (float)(GameArt.IconSize * GameArt.IconSize), 0.08f, 0.75f);
        }
    }

    [Fact]
    public void Panels_have_borders_that_leave_room_to_stretch_and_an_opaque_middle()
    {
        foreach (var kind in Enum.GetValues<PanelKind>())
        {
            var art = GameArt.Panel(kind);
            var texture = art.Texture;
            // Opposite borders may not overlap, and at least one of them must exist.
            Assert.InRange(art.Left + art.Right, 1, texture.Width);
            Assert.InRange(art.Top + art.Bottom, 1, texture.Height);
            Assert.True(texture.GetPixel(texture.Width / 2, texture.Height / 2).a > 0.9f, $"{kind} centre is not solid");
            Assert.Equal(0f, texture.GetPixel(0, 0).a);
        }
    }
}
