namespace Lido.Engine;

/// <summary>
/// A camera's picture on its way back from the GPU: drawn in the frame that asked for it, its pixels (RGB8, top row
/// first) here on a later frame, so the frame that takes a photo does not wait for the copy.
/// </summary>
public sealed class PictureRead
{
    private Action<PictureRead>? _done;

    public PictureRead(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>A picture whose pixels are in hand already.</summary>
    public static PictureRead Done(byte[] rgb, int width, int height)
    {
        var read = new PictureRead(width, height);
        read.Complete(rgb);
        return read;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels; null until the read is done.</summary>
    public byte[]? Rgb { get; private set; }

    public bool IsDone => Rgb != null;

    /// <summary>Runs <paramref name="action"/> once the pixels are here: at once when they are already.</summary>
    public void WhenDone(Action<PictureRead> action)
    {
        if (IsDone) action(this);
        else _done += action;
    }

    /// <summary>A wait for a routine: <c>yield return read.WaitUntilDone();</c></summary>
    public Wait WaitUntilDone() => Wait.Until(() => IsDone);

    public void Complete(byte[] rgb)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        if (IsDone) throw new InvalidOperationException("the picture was read already");
        if (rgb.Length != Width * Height * 3)
            throw new ArgumentException($"{rgb.Length} bytes are not a {Width} × {Height} RGB picture", nameof(rgb));
        Rgb = rgb;
        var done = _done;
        _done = null;
        done?.Invoke(this);
    }
}
