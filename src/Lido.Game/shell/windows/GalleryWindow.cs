using System.Collections;
using System.Globalization;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI.Windows;

/// <summary>
/// The album of finished days: a grid of their photos and likes, the number of posts and the likes of them all.
/// It opens at the newest day (the bottom); tapping a photo shows that day's girl dancing in that day's outfit.
/// </summary>
public class GalleryWindow : Window
{
    [Setting] private UIGalleryItem? _itemTemplate;
    [Setting] private RectTransform? _itemsParent;
    [Setting] private int _colomns = 2;
    [Setting] private Label? _postsText;
    [Setting] private Label? _likesText;
    [Setting] private ScrollRect? _scrollRect;
    [Setting] private SceneObject? _emptyHint;

    private LevelManager? _levelManager;
    private ProgressManager? _progressManager;
    private int _currentLevelIndex;
    private readonly List<UIGalleryItem> _instances = new();
    private RoutineHandle? _deferredScroll;

    /// <summary>Content authoring.</summary>
    public void Wire(UIGalleryItem itemTemplate, RectTransform itemsParent, int columns, Label postsText, Label likesText, ScrollRect scrollRect, SceneObject emptyHint)
    {
        _emptyHint = emptyHint;
        _itemTemplate = itemTemplate;
        _itemsParent = itemsParent;
        _colomns = columns;
        _postsText = postsText;
        _likesText = likesText;
        _scrollRect = scrollRect;
    }

    /// <summary>Content authoring: cells per row.</summary>
    public void SetColumns(int columns) => _colomns = columns;

    public IReadOnlyList<UIGalleryItem> Instances => _instances;

    public ScrollRect? ScrollRect => _scrollRect;

    public string PostsText => _postsText?.Text ?? "";

    public string LikesText => _likesText?.Text ?? "";

    /// <summary>A cell's tap is showing its dance preview now.</summary>
    public bool IsPreviewing { get; private set; }

    protected override void OnCreate()
    {
        _levelManager = LevelManager.Instance;
        _progressManager = ProgressManager.Instance;
    }

    protected override void OnEnable()
    {
        _currentLevelIndex = _levelManager?.PassedLevelsCount ?? 0;
        for (int index = 0; index < _currentLevelIndex; index++)
        {
            if (_levelManager!.GetLevelProvider(index) is not { } provider) continue;
            var cell = SceneObject.Instantiate(_itemTemplate!, _itemsParent);
            cell.Initialize(provider.Id, index, true, provider.Likes);
            cell.Clicked += OnCellClicked;
            _instances.Add(cell);
        }
        // The grid is laid out now, so the position below is measured against the real content height.
        if (_itemsParent != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_itemsParent);
        SetScrollPosition(_currentLevelIndex);
        _emptyHint?.SetActive(_instances.Count == 0);

        if (_postsText != null) _postsText.Text = _currentLevelIndex.ToString(CultureInfo.InvariantCulture);
        long likes = _progressManager?.Progress.LevelDatas.Sum(record => (long)record.Likes) ?? 0;
        if (_likesText != null) _likesText.Text = likes.ToString(CultureInfo.InvariantCulture);
        var fade = GameManager.Instance?.FadeUI;
        if (fade != null && fade.IsFade) fade.StartFade(false);
    }

    protected override void OnDisable()
    {
        foreach (var cell in _instances)
        {
            cell.Clicked -= OnCellClicked;
            SceneObject.Destroy(cell.SceneObject);
        }
        _instances.Clear();
        StopRoutine(_deferredScroll);
        _deferredScroll = null;
    }

    /// <summary>Scrolls so that the row of the cell <paramref name="index"/> is in view; the number of cells opens at the bottom.</summary>
    public void SetScrollPosition(int index)
    {
        if (_deferredScroll != null)
        {
            StopRoutine(_deferredScroll);
            _deferredScroll = null;
        }
        int columns = Math.Max(1, _colomns);
        int totalRows = _instances.Count / columns;
        // With less than one full row there is nothing to scroll, and the division below would not be a number.
        if (totalRows == 0) return;
        float position = 1f - (float)(index / columns) / totalRows;
        if (_scrollRect != null && _scrollRect.IsActiveAndEnabled) _scrollRect.VerticalNormalizedPosition = position;
        else _deferredScroll = StartRoutine(ScrollNextFrame(position));
    }

    private IEnumerator ScrollNextFrame(float position)
    {
        yield return null;
        if (_scrollRect != null) _scrollRect.VerticalNormalizedPosition = position;
        _deferredScroll = null;
    }

    private void OnCellClicked(UIGalleryItem cell)
    {
        if (!cell.Passed || IsPreviewing || _levelManager?.GetLevelProvider(cell.Index) is not { } provider) return;
        if (CharacterPreviewManager.Instance is not { } preview) return;
        // The window switches itself off for the preview, so the preview's own object runs the round trip.
        preview.StartRoutine(Preview(preview, provider.SkinData ?? new CharacterSkinSaver.Data(), cell.Index + 1));
    }

    private IEnumerator Preview(CharacterPreviewManager preview, CharacterSkinSaver.Data skinData, int day)
    {
        IsPreviewing = true;
        SceneObject.SetActive(false);
        yield return preview.DancePreview(skinData, day);
        IsPreviewing = false;
        SceneObject.SetActive(true);
        // Switched off and on, the window's fade starts from hidden again: bring it back in.
        StartRoutine(Show(immediate: false));
        // The enable step's scroll waits for the list to be switched on, which a routine of the window itself started
        // from here would not see run: set it again once the list is live.
        yield return null;
        SetScrollPosition(_currentLevelIndex);
    }
}
