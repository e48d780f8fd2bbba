using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Lido.Engine.Audio;

/// <summary>A clip's samples to and from a small binary file, so synthesised sounds can ship ready-made.</summary>
public static class AudioClipFile
{
    private const int Magic = 0x4C434C31;
    private const int HeaderBytes = 16;

    /// <summary>More than an hour of stereo sound: a larger count is a damaged file, not a clip.</summary>
    private const int MaxSamples = 2 * 3600 * AudioClip.DefaultSampleRate;

    public static void Write(string path, AudioClip clip)
    {
        var bytes = new byte[HeaderBytes + 4 * clip.Samples.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), clip.Samples.Length);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(bytes.AsSpan(HeaderBytes));
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The clip in the file, or null (logged when the file is there) when it is missing or damaged.</summary>
    public static AudioClip? TryRead(string path, string name)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            // Only a regular file of a clip's size is opened: a link or a pipe could block or never end.
            if (info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length < HeaderBytes || info.Length > HeaderBytes + 4L * MaxSamples)
                return Damaged(path, "not a clip file");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, e.Message);
        }
        var header = bytes.AsSpan();
        int rate = BinaryPrimitives.ReadInt32LittleEndian(header[4..]), channels = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        if (BinaryPrimitives.ReadInt32LittleEndian(header) != Magic || rate is <= 0 or > 384_000 || channels is <= 0 or > 8
            || count < 0 || count % channels != 0 || HeaderBytes + 4L * count != bytes.Length)
            return Damaged(path, "its header does not fit its size");
        var samples = new float[count];
        MemoryMarshal.Cast<byte, float>(header[HeaderBytes..]).CopyTo(samples);
        return new AudioClip(name, samples, rate, channels);
    }

    private static AudioClip? Damaged(string path, string why)
    {
        Log.Warning($"Sound file {path} is unreadable ({why}); synthesising it again.");
        return null;
    }
}
