using Lido.Engine;
using Lido.Assets.Wardrobe;

namespace Lido.Game.Tests.WardrobeModels;

public class WardrobeAssetTests
{
    [Fact]
    public void PiecesComeBackFromTheCacheAsBuilt()
    {
        var folder = Directory.CreateTempSubdirectory("lido-wardrobe-").FullName;
        try
        {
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
        var icons = SwimsuitModels.Tops.Concat(SwimsuitModels.Bottoms).SelectMany(p => new[] { (p.Name, p.OnIcon), (p.Name, p.OffIcon) })
            .Concat(FabricModels.All.SelectMany(f => new[] { (f.Name, f.Icon), (f.Name, f.OffIcon) }))
            .Concat(new[] { AccessoryModels.Rings, AccessoryModels.Necklaces, AccessoryModels.Bracelets, AccessoryModels.Earrings }.SelectMany(k => k).Select(a => (a.Name, a.Icon)));
        foreach (var (name, icon) in icons)
        {
            Assert.Equal(WardrobeIcons.Size, icon.Width);
            int drawn = 0;
            for (int i = 3; i < icon.Pixels.Length; i += 4) if (icon.Pixels[i] > 128) drawn++;
            // Neither empty nor a filled square: a picture of the item.
            float share = drawn / (float)(icon.Width * icon.Height);
            Assert.True(share is > 0.03f and < 0.9f, $"{name} icon covers {share:P0}");
        }
        Assert.NotEqual(SwimsuitModels.Tops[0].OnIcon.Pixels, SwimsuitModels.Tops[1].OnIcon.Pixels);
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
        var copy = fabrics[3].CreateFor("Top");
        copy.Color = Color.Red;
        Assert.Equal(Color.White, fabrics[3].Material.Color);
        Assert.Same(fabrics[3].Material.MainTexture, copy.MainTexture);
    }
}
