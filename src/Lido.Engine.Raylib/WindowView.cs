namespace Lido.Engine.Raylib;

/// <summary>
/// Where the window's 3D view is drawn when it is not drawn straight into the window: a target at a share of the
/// window's size, multisampled when antialiasing is on, kept from frame to frame and made again only at a new size.
/// </summary>
internal sealed class WindowView : IDisposable
{
    private const int Samples = 4;

    private RenderTexture? _target;
    private MultisampleTarget? _multisampled;
    private bool _noMultisampling;

    public (RenderTexture Target, MultisampleTarget? Multisampled) Prepare(int width, int height, bool antialias)
    {
        if (_target is not { } target || target.Width != width || target.Height != height)
        {
            _target?.Release();
            _target = target = new RenderTexture(width, height, "window view");
            _multisampled?.Dispose();
            _multisampled = null;
        }
        if (!antialias) return (target, null);
        if (_multisampled == null && !_noMultisampling)
        {
            _multisampled = MultisampleTarget.TryCreate(width, height, Samples);
            _noMultisampling = _multisampled == null;
            if (_noMultisampling) Log.Warning("No multisampling for the 3D view; it is drawn without antialiasing");
        }
        return (target, _multisampled);
    }

    public long Bytes => _multisampled?.Bytes ?? 0;

    public void Dispose()
    {
        _target?.Release();
        _multisampled?.Dispose();
        _multisampled = null;
    }
}
