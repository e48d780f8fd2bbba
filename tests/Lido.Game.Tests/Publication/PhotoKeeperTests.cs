/*
 * Checks that the size stays 1080 by 1920 up to that window height, then follows it near 9:16:
 * 2160 gives 1216, one above the exact 1215.
 */
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Publication;

public class PhotoKeeperTests
{
    [Theory]
    [InlineData(960, 1080, 1920)]
    [InlineData(1080, 1080, 1920)]
    [InlineData(1920, 1080, 1920)]
    [InlineData(2160, 1216, 2160)]
    [InlineData(2560, 1440, 2560)]
    public void A_kept_photo_is_1080_by_1920_or_as_tall_as_a_taller_window_and_stays_portrait(int windowHeight, int width, int height) =>
        Assert.Equal((width, height), PhotoKeeper.SizeFor(windowHeight));
}
