using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// A camera's view at a large size drawn a band of rows at a time (<see cref="DrawNext"/>, a call a frame or all at
/// once), each band read back into its place: the GPU holds one band's targets, never the whole picture's. The view
/// is the one the camera had when the capture began, however it moves before the last band.
/// </summary>
public sealed class BandedCapture
{
    private readonly Camera _camera;
    private readonly ICameraReadback _reader;
    private readonly bool _antialias;
    private readonly PictureBand[] _bands;
    private readonly byte[] _rgb;

    // Each band comes back into this one array and is copied to its place at once, before the next band lands.
    private readonly byte[] _band;
    private readonly Vector3 _position;
    private readonly Quaternion _rotation;
    private readonly float _fieldOfView;
    private int _drawn, _placed;

    /// <summary>Reads the bands through <paramref name="reader"/>, else the current reader.</summary>
    public BandedCapture(Camera camera, int width, int height, int bandRows, bool antialias, ICameraReadback? reader = null)
    {
        _camera = camera;
        _reader = reader ?? CameraReadback.Current;
        _antialias = antialias;
        _bands = PictureBand.Cover(height, Math.Min(bandRows, height));
        _rgb = GC.AllocateUninitializedArray<byte>(width * height * 3);
        _band = GC.AllocateUninitializedArray<byte>(width * _bands[0].Rows * 3);
        Picture = new PictureRead(width, height);
        _position = camera.Transform.Position;
        _rotation = camera.Transform.Rotation;
        _fieldOfView = camera.FieldOfView;
    }

    /// <summary>The whole picture, done once every band is back.</summary>
    public PictureRead Picture { get; }

    public bool AllDrawn => _drawn == _bands.Length;

    /// <summary>Draws the next band now; its pixels follow on a later frame. True once every band is drawn.</summary>
    public bool DrawNext()
    {
        if (AllDrawn) return true;
        var band = _bands[_drawn++];
        var transform = _camera.Transform;
        var (position, rotation, fieldOfView, previous) = (transform.LocalPosition, transform.LocalRotation, _camera.FieldOfView, _camera.TargetTexture);
        var target = new RenderTexture(Picture.Width, band.Rows, "band of " + _camera.Name);
        try
        {
            transform.Position = _position;
            transform.Rotation = _rotation;
            _camera.FieldOfView = _fieldOfView;
            _camera.TargetTexture = target;
            _camera.Band = band;
            _reader.Start(_camera, _antialias, _band).WhenDone(read => Place(band, read.Rgb!));
        }
        finally
        {
            _camera.Band = null;
            _camera.TargetTexture = previous;
            transform.LocalPosition = position;
            transform.LocalRotation = rotation;
            _camera.FieldOfView = fieldOfView;
            target.Release();
        }
        return AllDrawn;
    }

    private void Place(PictureBand band, byte[] rgb)
    {
        int stride = Picture.Width * 3;
        rgb.AsSpan(0, band.RowsInside * stride).CopyTo(_rgb.AsSpan(band.Top * stride));
        if (++_placed == _bands.Length) Picture.Complete(_rgb);
    }
}
