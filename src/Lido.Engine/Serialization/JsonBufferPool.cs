using System.Buffers;

namespace Lido.Engine;

/// <summary>
/// One reusable output buffer per thread, so saving a large document each level does not allocate
/// large-object-heap arrays (and trigger full collections) every time.
/// </summary>
internal static class JsonBufferPool
{
    private const int KeptCapacityLimit = 4 * 1024 * 1024;

    [ThreadStatic] private static ArrayBufferWriter<byte>? _cached;

    public static ArrayBufferWriter<byte> Rent()
    {
        var buffer = _cached ?? new ArrayBufferWriter<byte>(16 * 1024);
        _cached = null;
        return buffer;
    }

    public static void Return(ArrayBufferWriter<byte> buffer)
    {
        if (buffer.Capacity > KeptCapacityLimit)
            return;
        buffer.ResetWrittenCount();
        _cached = buffer;
    }
}
