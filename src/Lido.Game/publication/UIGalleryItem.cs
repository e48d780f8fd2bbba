using System.Globalization;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>
/// One finished day in the gallery: its likes at once, its photo only while the cell is near the visible part of
/// the list. A cell that leaves that part gives its photo back, so a long gallery keeps only a screenful or two.
/// </summary>
public class UIGalleryItem : Behaviour, IScrollVisibleHandler
{
    [Setting] private Label? _likesCountlText;
    [Setting] private Image? _image;
    [Setting] private Sprite? _defaultSprite;

    private ScreenShotManager? _screenShotManager;
    private string _screenshotId = "";
    private RoutineHandle? _photoLoad;
    private bool _photoMissing;

    public event Action<UIGalleryItem>? Clicked;

    /// <summary>Content authoring.</summary>
    public void Wire(Label likes, Image image, Sprite defaultSprite)
    {
        _likesCountlText = likes;
        _image = image;
        _defaultSprite = defaultSprite;
    }

    public int Index { get; private set; }

    public bool Passed { get; private set; }

    public bool IsVisible { get; private set; }

    /// <summary>A photo of the day is on the cell (not the default picture).</summary>
    public bool HasPhoto => _image != null && _image.Sprite != _defaultSprite;

    public bool IsLoading => _photoLoad is { IsDone: false };

    protected override void OnCreate()
    {
        _screenShotManager = ScreenShotManager.Instance;
        GetComponent<Button>()?.OnClick.AddListener(OnClicked);
    }

    public void Initialize(string screenshotId, int index, bool passed, int likesCount)
    {
        _screenshotId = screenshotId;
        if (_likesCountlText != null) _likesCountlText.Text = likesCount.ToString(CultureInfo.InvariantCulture);
        Index = index;
        Passed = passed;
        if (_image != null) _image.Sprite = _defaultSprite;
    }

    public void OnVisible()
    {
        IsVisible = true;
        // A photo that could not be read is not asked for again while the gallery is open: one error line is enough.
        if (Passed && !_photoMissing && !HasPhoto && _screenShotManager != null && _photoLoad == null) _photoLoad = StartRoutine(LoadPhoto());
    }

    public void OnInvisible()
    {
        IsVisible = false;
        StopLoad();
        if (HasPhoto)
        {
            _image!.Sprite = _defaultSprite;
            _screenShotManager?.ClearTexture(_screenshotId);
        }
    }

    public void OnClicked() => Clicked?.Invoke(this);

    protected override void OnDisable() => StopLoad();

    private void StopLoad()
    {
        StopRoutine(_photoLoad);
        _photoLoad = null;
    }

    private System.Collections.IEnumerator LoadPhoto()
    {
        var load = StartRoutine(_screenShotManager!.LoadTexture(_screenshotId));
        yield return load;
        if (load.Result is Texture2D texture && _image != null)
            _image.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f), 100f);
        else _photoMissing = true;
        _photoLoad = null;
    }
}
