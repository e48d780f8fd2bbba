/*
 * Checks the wardrobe's built assets: the mesh cache, the item icons, the pose icons and the
 * fabric materials. The cache test works in a temporary folder of its own, where a first load
 * writes the file that a second one reads. The icon tests judge pictures by their pixels, through
 * the share that is drawn or how far two outlines overlap, so they need no stored reference
 * images.
 */
using Lido.Engine;
using Lido.Assets.Girls;
using Lido.Assets.Wardrobe;
using Lido.Game.Tests.Art;

namespace Lido.Game.Tests.WardrobeModels;

public class WardrobeAssetTests
{
    [Fact]
    public void PiecesComeBackFromTheCacheAsBuilt()
    {
        var folder = Directory.CreateTempSubdirectory("lido-wardrobe-").FullName;
        try
        {
            // The first load finds an empty folder, so it has to build the pieces and leave the
            // cache file behind; the second then has that file to read.
            var built = WardrobeMeshes.Load(null, folder);
            Assert.True(File.Exists(Path.Combine(folder, WardrobeMeshes.FileName)));
            var read = WardrobeMeshes.Load(null, folder);
            foreach (var (a, b) in built.Tops.Concat(built.Bottoms).Concat(built.Accessories.SelectMany(k => k))
                         .Zip(read.Tops.Concat(read.Bottoms).Concat(read.Accessories.SelectMany(k => k))))
            {
                Assert.Equal(a.Name, b.Name);
                Assert.Equal(a.Vertices, b.Vertices);
                Assert.Equal(a.UV, b.UV);
                Assert.Equal(a.Normals, b.Normals);
                Assert.Equal(a.SubMeshCount, b.SubMeshCount);
                Assert.Equal(a.Triangles, b.Triangles);
                Assert.Equal(a.BindPoses.Length, b.BindPoses.Length);
            }

            // A damaged cache is built again, not trusted.
            File.WriteAllBytes(Path.Combine(folder, WardrobeMeshes.FileName), [1, 2, 3]);
            // Three bytes cannot hold the pieces, so equal vertices here mean they were built
            // anew. One top stands for the whole set.
            Assert.Equal(built.Tops[3].Vertices, WardrobeMeshes.Load(null, folder).Tops[3].Vertices);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void EveryItemHasADrawnIcon()
    {
        // Swimsuit pieces and fabrics are drawn once for each ink, while an accessory has a single
        // icon, so it enters the list once.
        var icons = SwimsuitModels.Tops.Concat(SwimsuitModels.Bottoms).SelectMany(p => Enum.GetValues<IconInk>().Select(ink => (p.Name, p.Icon(ink))))
            .Concat(FabricModels.All.SelectMany(f => Enum.GetValues<IconInk>().Select(ink => (f.Name, f.Icon(ink)))))
            .Concat(new[] { AccessoryModels.Rings, AccessoryModels.Necklaces, AccessoryModels.Bracelets, AccessoryModels.Earrings }.SelectMany(k => k).Select(a => (a.Name, a.Icon)));
        foreach (var (name, icon) in icons)
        {
            Assert.Equal(WardrobeIcons.Size, icon.Width);
            int drawn = 0;
            // Pixels take four bytes, and the fourth decides: above 128 the pixel counts as drawn.
            // Of 10,000 pixels, more than 300 and fewer than 9,000 must be.
            for (int i = 3; i < icon.Pixels.Length; i += 4) if (icon.Pixels[i] > 128) drawn++;
            // Neither empty nor a filled square: a picture of the item.
            float share = drawn / (float)(icon.Width * icon.Height);
            Assert.True(share is > 0.03f and < 0.9f, $"{name} icon covers {share:P0}");
        }
        Assert.NotEqual(SwimsuitModels.Tops[0].Icon(IconInk.On).Pixels, SwimsuitModels.Tops[1].Icon(IconInk.On).Pixels);
    }

    [Fact]
    public void FabricsAreShownOnAPieceAndNecklacesStandOutOnTheirWhiteButton()
    {
        // Every fabric on one and the same top: its outline is the fabric's whatever the print.
        var matte = FabricModels.All[0].Icon(IconInk.On);
        float onTop = PictureInk.OutlineOverlap(matte, SwimsuitModels.Tops.Single(t => t.Name == "Halter").Icon(IconInk.On));
        Assert.True(onTop > 0.85f, $"the fabric picture overlaps its top by {onTop:P0}");
        // Glowing fabrics are left out of this comparison; the others must match the matte outline
        // even though they are drawn with the other ink.
        foreach (var fabric in FabricModels.All.Where(f => !f.Glows))
            Assert.True(PictureInk.OutlineOverlap(fabric.Icon(IconInk.Off), matte) > 0.95f, $"{fabric.Name} is not drawn on the same top");
        Assert.NotEqual(FabricModels.All[3].Icon(IconInk.On).Pixels, FabricModels.All[4].Icon(IconInk.On).Pixels);

        foreach (var necklace in AccessoryModels.Necklaces)
        {
            float share = PictureInk.StandingOut(necklace.Icon, Color.White);
            Assert.True(share > 0.06f, $"{necklace.Name} stands out from white over {share:P1} of its button");
        }
    }

    [Fact]
    public void EachGirlPosesInHerOwnFigure()
    {
        var figures = GirlLooks.All.Select(look => PoseIcons.Draw(look, GirlClips.PoseNames[0], IconInk.On)).ToArray();
        // Starting at a + 1 compares each pair once and no figure with itself, which would overlap
        // fully and fail.
        for (int a = 0; a < figures.Length; a++)
            for (int b = a + 1; b < figures.Length; b++)
                Assert.True(PictureInk.OutlineOverlap(figures[a], figures[b]) < 0.97f, $"girls {a} and {b} pose in one figure");
    }

    [Fact]
    public void FabricsStartMatteAndOneGlows()
    {
        var fabrics = FabricModels.All;
        Assert.InRange(fabrics.Count, 6, 12);
        Assert.Equal("Matte", fabrics[0].Name);
        Assert.False(fabrics[0].Glows);
        Assert.Null(fabrics[0].Material.MainTexture);
        Assert.Contains(fabrics, f => f.Glows);
        Assert.True(fabrics.Count(f => f.Material.MainTexture is { Wrap: TextureWrap.Repeat }) >= 2);
        // A copy made for a garment may be recoloured without touching the fabric's own material,
        // yet it must share the texture instance rather than duplicate it.
        var copy = fabrics[3].CreateFor("Top");
        copy.Color = Color.Red;
        Assert.Equal(Color.White, fabrics[3].Material.Color);
        Assert.Same(fabrics[3].Material.MainTexture, copy.MainTexture);
    }
}
