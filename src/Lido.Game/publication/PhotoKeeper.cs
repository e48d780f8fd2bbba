using Lido.Engine;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// Photos the player keeps: a view drawn again at 1080 × 1920 (taller in a taller window), multisampled, and
/// written as PNG to the pictures folder under "Lido", named by date and day and never over another file. A
/// toast names the file, or says why it could not be written; the game's own photos and save are not touched,
/// and the picture stays in hand to try again.
/// </summary>
public class PhotoKeeper : Behaviour
{
    /// <summary>The running scene's photo keeper, which the game's folders reach without going through the game manager.</summary>
    public static PhotoKeeper? Instance => Scene.Single<PhotoKeeper>();

    public const string FolderName = "Lido";
    public const int Width = 1080;
    public const int Height = 1920;

    [Setting] private PhotoToast? _toast;

    // Names handed to writes still running: two quick saves must not pick the same free name.
    private readonly HashSet<string> _writing = new(StringComparer.Ordinal);

    /// <summary>Content authoring.</summary>
    public void Wire(PhotoToast toast) => _toast = toast;

    /// <summary>The date in the file name; the local day the player saved on.</summary>
    public Func<DateTime> Today { get; set; } = () => DateTime.Now;

    public PhotoToast? Toast => _toast;

    /// <summary>Ctrl+S this frame, unless a text field has the keyboard.</summary>
    public static bool ShortcutPressed => !Input.KeyboardCaptured && Input.AnyControl && Input.GetKeyDown(Key.S);

    /// <summary>Portrait 9:16, at least 1080 × 1920, as tall as the window when that is taller.</summary>
    public static (int Width, int Height) SizeFor(int windowHeight)
    {
        int height = Math.Max(Height, windowHeight);
        return ((height * Width / Height + 1) / 2 * 2, height);
    }

    /// <summary>
    /// Rows of the kept photo drawn at a time: the GPU holds a band's samples (some 8 MB), not the whole photo's (66 MB),
    /// and a band a frame keeps each frame's share of the drawing small.
    /// </summary>
    public const int BandRows = 240;

    /// <summary>The camera's view at keeping size as it stands now, to be drawn a band at a time (<see cref="DrawBand"/>).</summary>
    public static BandedCapture Begin(Camera camera)
    {
        var (width, height) = SizeFor(Screen.Height);
        return new BandedCapture(camera, width, height, BandRows, antialias: true);
    }

    /// <summary>Draws the photo's next band, the backdrop fitted to the whole photo's shape; true once all are drawn.</summary>
    public static bool DrawBand(BandedCapture capture) => ScaledBG.FittedTo(capture.Picture.Width / (float)capture.Picture.Height, capture.DrawNext);

    /// <summary>Draws the camera's view again at keeping size, every band now (main thread); its pixels follow a frame or so later.</summary>
    public static PictureRead Capture(Camera camera)
    {
        var capture = Begin(camera);
        while (!DrawBand(capture)) { }
        return capture.Picture;
    }

    /// <summary>Writes the picture (ready to be written any number of times) in the background as the given day's photo; null when there is no pictures folder.</summary>
    public PhotoWrite? Keep(PictureRead picture, int day)
    {
        if (AppPaths.PicturesFolder is not { } pictures)
        {
            Log.Warning("Save photo: there is no pictures folder, so the photo was not saved");
            _toast?.Show("Couldn't save the photo: there is no pictures folder");
            return null;
        }
        var folder = Path.Combine(pictures, FolderName);
        var path = KeepsakeName.FreePath(folder, Today(), day, p => _writing.Contains(p) || File.Exists(p) || Directory.Exists(p));
        _writing.Add(path);
        var write = AsyncPhotoWriter.Current.Save(picture, path);
        write.Completed += done =>
        {
            _writing.Remove(done.Path);
            if (done.Succeeded) Log.Info($"Save photo: {done.Path}");
            if (_toast == null || _toast.IsDestroyed) return;
            _toast.Show(done.Succeeded
                ? $"Photo saved: {Path.GetFileName(done.Path)}\nin {folder}"
                : $"Couldn't save the photo: {done.Error}\nFolder: {folder}");
        };
        return write;
    }
}
