using System.Buffers.Binary;

namespace Lido.Engine;

/// <summary>
/// Packs square PNG pictures of one icon, one per size, into the files desktops read an application's icon
/// from: Windows' .ico and macOS's .icns. Both formats carry the PNGs as they are.
/// </summary>
public static class IconFiles
{
    /// <summary>The .ico format stores sizes of 1 to 256 pixels; larger pictures are left out.</summary>
    public const int LargestIco = 256;

    /// <summary>The .icns entry type of each size it has a PNG slot for.</summary>
    private static readonly Dictionary<int, string> IcnsTypes = new()
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var kept = pictures.Where(p => p.Size is > 0 and <= LargestIco).OrderBy(p => p.Size).ToList();
        if (kept.Count == 0) throw new ArgumentException("No picture of an .ico size (1 to 256 pixels).", nameof(pictures));
        const int header = 6, entry = 16;
        int offset = header + entry * kept.Count;
        var file = new byte[offset + kept.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)kept.Count);
        for (int i = 0; i < kept.Count; i++)
        {
            var (size, png) = kept[i];
            var at = span[(header + entry * i)..];
            // A width and height byte of 0 means 256.
            at[0] = (byte)(size % 256);
            at[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var kept = pictures.Where(p => IcnsTypes.ContainsKey(p.Size)).OrderBy(p => p.Size).ToList();
        if (kept.Count == 0) throw new ArgumentException("No picture of an .icns size (16 to 1024 pixels, powers of two but 8).", nameof(pictures));
        var file = new byte[8 + kept.Sum(p => 8 + p.Png.Length)];
        var span = file.AsSpan();
        WriteTag(span, "icns", file.Length);
        int offset = 8;
        foreach (var (size, png) in kept)
        {
            WriteTag(span[offset..], IcnsTypes[size], 8 + png.Length);
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return file;
    }

    private static void WriteTag(Span<byte> at, string type, int length)
    {
        for (int i = 0; i < 4; i++) at[i] = (byte)type[i];
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)length);
    }
}
