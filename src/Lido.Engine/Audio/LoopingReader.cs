namespace Lido.Engine.Audio;

/// <summary>
/// Reads interleaved samples round and round in chunks, for an output that streams a looping sound: the last
/// sample runs straight into the first, with no gap and no restart.
/// </summary>
public sealed class LoopingReader
{
    private readonly float[] _samples;
    private int _position;

    public LoopingReader(float[] samples)
    {
        if (samples.Length == 0) throw new ArgumentException("A loop needs at least one sample", nameof(samples));
        _samples = samples;
    }

    /// <summary>Index of the next sample to be read.</summary>
    public int Position => _position;

    /// <summary>Fills <paramref name="into"/> completely, wrapping at the end as often as needed.</summary>
    public void Read(Span<float> into)
    {
        while (!into.IsEmpty)
        {
            int count = Math.Min(into.Length, _samples.Length - _position);
            _samples.AsSpan(_position, count).CopyTo(into);
            into = into[count..];
            _position += count;
            if (_position == _samples.Length) _position = 0;
        }
    }
}
