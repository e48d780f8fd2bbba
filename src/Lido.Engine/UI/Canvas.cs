using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// A screen-space overlay. A root canvas fills the window, or in a window wider than the reference shape
/// a column of that shape centred in it, so the layout is never cropped and the scene shows at its sides.
/// Its rectangle is that area in reference units, scaled from the reference resolution by blending the
/// width and height ratios in log space.
/// Root canvases draw by sort order, then hierarchy order; a canvas nested in another just groups.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    [Setting] private Vector2 _referenceResolution = DefaultReferenceResolution;
    [Setting] private float _matchWidthOrHeight = 0.5f;
    [Setting] private int _sortOrder;
    [Setting] private bool _coversScreen;

    public Vector2 ReferenceResolution { get => _referenceResolution; set => _referenceResolution = value; }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a geometric blend.</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); }

    public int SortOrder { get => _sortOrder; set => _sortOrder = value; }

    /// <summary>The canvas paints every pixel opaquely (a full-screen ad): while it is up the window's cameras are not drawn.</summary>
    public bool CoversScreen { get => _coversScreen; set => _coversScreen = value; }

    /// <summary>Window pixels per reference unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => UiObject.RectOf(this);

    public bool IsRoot { get; private set; }

    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>The window area a root canvas lays out in, in window pixels.</summary>
    public static Rect ComputeArea(Vector2 screen, Vector2 reference)
    {
        float width = screen.Y * reference.X / reference.Y;
        if (width >= screen.X) return new Rect(0, 0, screen.X, screen.Y);
        return new Rect((screen.X - width) * 0.5f, 0, width, screen.Y);
    }

    protected internal override void OnEnable()
    {
        IsRoot = SceneObject.Parent?.GetComponentInParent<Canvas>() == null;
        if (!IsRoot) return;
        UpdateScale();
        SceneObject.Scene!.Ui.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (!IsRoot) return;
        SceneObject.Scene?.Ui.Unregister(this);
        RectTransform.ReleaseDrive();
    }

    /// <summary>Follows the window size (a root canvas only).</summary>
    internal void UpdateScale()
    {
        if (!IsRoot) return;
        var area = ComputeArea(new Vector2(Screen.Width, Screen.Height), _referenceResolution);
        ScaleFactor = ComputeScale(area.Size, _referenceResolution, _matchWidthOrHeight);
        RectTransform.Drive(area.Size / ScaleFactor, new Vector3(area.Center, 0), new Vector3(ScaleFactor, -ScaleFactor, 1));
    }
}
