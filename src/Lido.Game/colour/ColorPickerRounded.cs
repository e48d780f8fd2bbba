using System.Numerics;
using Lido.Engine;
using Lido.Engine.Effects;
using Lido.Engine.UI;

/// <summary>
/// The ring colour picker of the swimsuit screen: a touch or drag over the hue ring takes the hue in that
/// direction from the centre, and the brightness slider shades it from black through the hue to white. It also
/// carries the duplicate toggles that decide whether a colour is copied to the other swimsuit piece, and, on
/// the picker for both pieces, the reset button.
/// </summary>
public class ColorPickerRounded : Behaviour
{
    /// <summary>Hues lie on this circle of the ring texture, in texels from its centre.</summary>
    public const int RingRadiusTexels = 150;

    /// <summary>The hit box reaches this share beyond the ring image's right and top edges.</summary>
    private const float HitBoxReach = 1.1f;

    private const float RandomRadius = 100f;

    public static readonly Color DefaultColor = new(0.98f, 0.81f, 0.106f, 1f);

    public enum DuplicateToggleState
    {
        All = 0,
        Top = 1,
        Down = 2,
        None = 3,
    }

    [Setting] private Slider? _slider;
    [Setting] private Image? _mark;
    [Setting] private Image? _innerMarkmark;
    [Setting] private Image? _gradientImage;
    [Setting] private SelectableButton? _topDuplicateButton;
    [Setting] private SelectableButton? _downDuplicateButton;
    [Setting] private SceneObject? _allDuplicateObject;
    [Setting] private SelectableButton? _topDuplicateButton1;
    [Setting] private SelectableButton? _downDuplicateButton1;
    [Setting] private SelectableButton? _allDuplicateButton;
    [Setting] private Button? _cancleButton;
    [Setting] private SceneObject? _tip;
    [Setting] private GraphicRaycaster? _raycaster;
    [Setting] private Image? _selectorImage;
    [Setting] private Image? _triangle;
    [Setting] private SceneObject? _colorPicker;
    [Setting] private VerticalGradient? _gradientBottom;
    [Setting] private VerticalGradient? _gradientTop;

    private float _lenght;
    private bool _isInited;
    private Color _color = DefaultColor;
    private Color? _colorAtPress;

    public Color CircleColor = DefaultColor;

    /// <summary>Raised after every recomputation of <see cref="Color"/>.</summary>
    public event Action? ColorChanged;

    /// <summary>
    /// Raised once per finished choice of the player's: a ring or slider drag let go on a new colour, a random
    /// colour from the keyboard, or a colour given to <see cref="Choose"/>.
    /// </summary>
    public event Action? ColorChosen;

    /// <summary>Raised after the player changes a duplicate control.</summary>
    public event Action? DuplicateChanged;

    /// <summary>Content authoring: the picker's parts.</summary>
    public void Wire(Slider slider, Image mark, Image innerMark, Image gradientImage, Image selectorImage, Image triangle,
        SceneObject colorPicker, SceneObject? tip, VerticalGradient gradientBottom, VerticalGradient gradientTop)
    {
        _slider = slider;
        _mark = mark;
        _innerMarkmark = innerMark;
        _gradientImage = gradientImage;
        _selectorImage = selectorImage;
        _triangle = triangle;
        _colorPicker = colorPicker;
        _tip = tip;
        _gradientBottom = gradientBottom;
        _gradientTop = gradientTop;
    }

    /// <summary>Content authoring: the duplicate controls and the reset button.</summary>
    public void WireDuplicates(SelectableButton topDuplicate, SelectableButton downDuplicate, SceneObject allDuplicateObject,
        SelectableButton topOnly, SelectableButton downOnly, SelectableButton both, Button cancel)
    {
        _topDuplicateButton = topDuplicate;
        _downDuplicateButton = downDuplicate;
        _allDuplicateObject = allDuplicateObject;
        _topDuplicateButton1 = topOnly;
        _downDuplicateButton1 = downOnly;
        _allDuplicateButton = both;
        _cancleButton = cancel;
    }

    /// <summary>The final colour, after brightness.</summary>
    public Color Color => _color;

    public Vector3 MarkerAnchoredPosition => _mark == null ? Vector3.Zero : new Vector3(_mark.RectTransform.AnchoredPosition, 0);

    public float SliderValue => _slider?.Value ?? 0f;

    /// <summary>Whether the picker's body is shown.</summary>
    public bool IsEnabled
    {
        get => _colorPicker?.ActiveInHierarchy ?? false;
        set
        {
            if (value) _tip?.SetActive(false);
            _colorPicker?.SetActive(value);
        }
    }

    public DuplicateToggleState State => Duplicates.State;

    private DuplicateToggles Duplicates =>
        new(_topDuplicateButton, _downDuplicateButton, _allDuplicateObject, _topDuplicateButton1, _downDuplicateButton1, _allDuplicateButton);

    protected override void OnCreate() => Initialize();

    /// <summary>The one-time set-up; also run when the picker is created.</summary>
    public void Initialize()
    {
        if (!_isInited)
        {
            _cancleButton?.OnClick.AddListener(Cancle);
            _isInited = true;
            _lenght = _mark?.RectTransform.AnchoredPosition.Length() ?? 0f;
            _slider?.OnValueChanged.AddListener(Recompute);
            Duplicates.SetUp(() => DuplicateChanged?.Invoke());
        }
        _raycaster ??= GetComponentInParent<GraphicRaycaster>();
    }

    public void EnableDuplicateType(DuplicateToggleState state)
    {
        Duplicates.Show(state);
        _cancleButton?.SceneObject.SetActive(state == DuplicateToggleState.All);
    }

    /// <summary>A random hue, and a brightness between 0.6 and 0.8.</summary>
    public void RandommizeColor()
    {
        if (_gradientImage == null) return;
        var r = RandomInUnitCircle();
        if (_slider != null) _slider.Value = GameRandom.Range(0.6f, 0.8f);
        var p = Vector3.Transform(new Vector3(r * RandomRadius, 0), _gradientImage.RectTransform.LocalToWorld);
        PickAt(new Vector2(p.X, p.Y));
    }

    /// <summary>Back to the default look (white, marker to the right), and every swimsuit piece to its material's own colour.</summary>
    public void Cancle()
    {
        SetData(DefaultColor, new Vector3(1, 0, 0), 1f);
        foreach (var piece in SceneObject.Scene?.FindAll<ChangeSceneObjectFashionElement>(includeInactive: true) ?? [])
            if (piece.Transform.Parent?.SceneObject.Name != "DefaultClothes") piece.CancelColor();
    }

    /// <summary>Shows a ring colour, a marker direction and a brightness (the ring texture is not sampled).</summary>
    public void SetData(Color color, Vector3 markerAnchoredPosition, float sliderValue)
    {
        CircleColor = color;
        var direction = new Vector2(markerAnchoredPosition.X, markerAnchoredPosition.Y);
        if (_mark != null) _mark.RectTransform.AnchoredPosition = direction;
        PlaceMarker(direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.Zero);
        if (_slider != null) _slider.Value = sliderValue;
        Recompute(sliderValue);
    }

    /// <summary>
    /// Takes an exact colour (typed, recent or taken from the frame) as one choice: the marker turns to the
    /// ring's nearest hue and the slider to the nearest brightness, and the ring colour is set so the final
    /// colour is this one exactly. <see cref="ColorChanged"/> is raised once, then <see cref="ColorChosen"/>.
    /// </summary>
    public void Choose(Color colour)
    {
        var (ring, value) = HueRing.RingAndBrightness(colour.WithAlpha(1f), CircleColor);
        CircleColor = ring;
        if (_gradientImage?.Sprite?.Texture is { } texture && HueRing.NearestDirection(texture, ring) is { } direction) PlaceMarker(direction);
        _slider?.SetValueWithoutNotify(value);
        Recompute(value);
        if (_colorAtPress != null) _colorAtPress = _color;
        ColorChosen?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.A) && IsEnabled && !Input.KeyboardCaptured)
        {
            RandommizeColor();
            ColorChosen?.Invoke();
        }
        WatchPress();
        if (!Input.GetMouseButton(0) || _colorPicker is not { ActiveInHierarchy: true }) return;
        var pointer = Input.PointerPosition;
        if (IsOverThisCanvas(pointer)) PickAt(pointer);
    }

    /// <summary>A press on the open picker that lets go on another colour (a ring or slider drag) is one choice.</summary>
    private void WatchPress()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _colorAtPress = IsEnabled ? _color : null;
            return;
        }
        if (!Input.GetMouseButtonUp(0) || _colorAtPress is not { } before) return;
        _colorAtPress = null;
        if (IsEnabled && before != _color) ColorChosen?.Invoke();
    }

    /// <summary>Whether the topmost UI under the point belongs to this picker's canvas (an ad or a fade above takes the touch).</summary>
    private bool IsOverThisCanvas(Vector2 point)
    {
        if (_raycaster == null) return false;
        var hit = GraphicRaycaster.RaycastTop(point);
        return hit.IsValid && hit.SceneObject.GetComponentInParent<GraphicRaycaster>() == _raycaster;
    }

    /// <summary>Takes the hue in the direction of a window point from the ring's centre, when the point is over the ring.</summary>
    public void PickAt(Vector2 point)
    {
        if (_gradientImage?.Sprite?.Texture is not { } texture) return;
        var ring = _gradientImage.RectTransform;
        var rect = ring.Rect;
        var local = ring.ScreenToLocal(point);
        var uv = new Vector2((local.X - rect.XMin) / rect.Width, (local.Y - rect.YMin) / rect.Height);
        if (uv.X < 0 || uv.Y < 0 || uv.X > HitBoxReach || uv.Y > HitBoxReach) return;

        var fromCentre = (uv - new Vector2(0.5f)) * new Vector2(texture.Width, texture.Height);
        CircleColor = HueRing.ColourAt(texture, fromCentre.LengthSquared() > 0 ? Vector2.Normalize(fromCentre) : Vector2.Zero);

        var markParent = _mark?.RectTransform.ParentRect;
        var m = markParent?.ScreenToLocal(point) ?? Vector2.Zero;
        PlaceMarker(m.LengthSquared() > 0 ? Vector2.Normalize(m) : Vector2.Zero);
        Recompute(SliderValue);
    }

    private void PlaceMarker(Vector2 direction)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
        if (_selectorImage != null) _selectorImage.Transform.LocalRotation = turn;
        if (_mark == null) return;
        _mark.RectTransform.AnchoredPosition = direction * _lenght;
        _mark.Transform.LocalRotation = turn;
    }

    private void Recompute(float value)
    {
        if (_gradientBottom != null) _gradientBottom.Color1 = CircleColor;
        if (_gradientTop != null) _gradientTop.Color2 = CircleColor;
        _color = SliderValue >= 0.5f
            ? Color.Lerp(CircleColor, Color.White, (value - 0.5f) * 2f)
            : Color.Lerp(Color.Black, CircleColor, value * 2f);
        if (_triangle != null) _triangle.Color = _color;
        if (_innerMarkmark != null) _innerMarkmark.Color = _color;
        if (_selectorImage != null) _selectorImage.Color = _color;
        ColorChanged?.Invoke();
    }

    private static Vector2 RandomInUnitCircle()
    {
        float angle = GameRandom.Range(0f, MathF.Tau);
        float radius = MathF.Sqrt(GameRandom.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
