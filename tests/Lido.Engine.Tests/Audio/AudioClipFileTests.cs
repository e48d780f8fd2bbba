/*
 * Round-trips a small clip through AudioClipFile.Write and TryRead in a temporary folder, then
 * feeds TryRead damaged, missing and non-regular files. A damaged or non-regular file must give
 * null and a warning, while a missing one gives null with none.
 */
using Lido.Engine.Audio;
using Lido.Testing;

namespace Lido.Engine.Tests.Audio;

[Collection(ProcessWide.Name)]
public class AudioClipFileTests
{
    /// <summary>
    /// Six interleaved samples over two channels make three frames; the damage cases below rely on
    /// these numbers.
    /// </summary>
    private static readonly AudioClip Stereo = new("Chord", [0f, 0.5f, -0.25f, 1f, -1f, 0.125f], 22050, 2);

    [Fact]
    public void A_clip_comes_back_exactly()
    {
        using var folder = new TempFolder();
        AudioClipFile.Write(folder.File("chord.clip"), Stereo);

        var back = AudioClipFile.TryRead(folder.File("chord.clip"), "Chord")!;

        Assert.Equal(("Chord", 22050, 2), (back.Name, back.SampleRate, back.Channels));
        Assert.Equal(Stereo.Samples, back.Samples);
        // Nothing may be left under the temporary name once Write returns.
        Assert.False(File.Exists(folder.File("chord.clip.tmp")));
    }

    /// <summary>
    /// Each case spoils the bytes of a valid file. The patches put the channel count at byte 8 and
    /// the sample count at byte 12, so the last case claims six samples over four channels, which
    /// leaves two over.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "truncated", bytes => bytes[..^4] },
        { "header only", bytes => bytes[..16] },
        { "too short for a header", bytes => bytes[..7] },
        { "another format", bytes => [0x89, .. bytes[1..]] },
        { "a sample count past the end", bytes => With(bytes, 12, 0x7FFFFFF0) },
        { "a negative sample count", bytes => With(bytes, 12, -6) },
        { "no channels", bytes => With(bytes, 8, 0) },
        { "a count that splits a frame", bytes => With(With(bytes, 8, 4), 12, 6) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_logged_and_read_as_nothing(string damage, Func<byte[], byte[]> spoil)
    {
        using var folder = new TempFolder();
        var path = folder.File("chord.clip");
        AudioClipFile.Write(path, Stereo);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        using var log = Log.Capture();

        Assert.Null(AudioClipFile.TryRead(path, "Chord"));
        Assert.True(log.Contains(LogLevel.Warning, "unreadable"), damage);
    }

    [Fact]
    public void Only_a_regular_file_is_opened_and_a_missing_one_is_quietly_nothing()
    {
        using var folder = new TempFolder();
        using var log = Log.Capture();

        Assert.Null(AudioClipFile.TryRead(folder.File("none.clip"), "None"));
        Assert.Empty(log.Messages(LogLevel.Warning));

        // The device never runs out of bytes, so reading it to the end would not finish.
        File.CreateSymbolicLink(folder.File("zero.clip"), "/dev/zero");
        Assert.Null(AudioClipFile.TryRead(folder.File("zero.clip"), "Zero"));
        Assert.True(log.Contains(LogLevel.Warning, "not a clip file"));
    }

    private static byte[] With(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(at), value);
        return copy;
    }
}
