using Lido.Engine;
using Lido.Engine.UI;

/// <summary>
/// A picker that samples its colour from any gradient picture: while the pointer is held on the picture's
/// opaque parts, the colour under it is taken and the marker follows. Transparent parts are ignored.
/// </summary>
public class ColorPicker : Behaviour
{
    private const float OpaqueAlpha = 0.5f;

    [Setting] private RectTransform? _mark;
    [Setting] private Image? _gradientImage;
    [Setting] private GraphicRaycaster? _raycaster;

    public Color Color;

    public event Action? ColorChanged;

    /// <summary>Content authoring.</summary>
    public void Wire(RectTransform mark, Image gradientImage)
    {
        _mark = mark;
        _gradientImage = gradientImage;
    }

    public bool IsEnabled
    {
        get => _mark?.SceneObject.ActiveSelf ?? false;
        set => _mark?.SceneObject.SetActive(value);
    }

    protected override void OnCreate() => _raycaster ??= GetComponentInParent<GraphicRaycaster>();

    protected override void OnUpdate()
    {
        if (!Input.GetMouseButton(0) || !IsEnabled || _gradientImage == null) return;
        var pointer = Input.PointerPosition;
        var hit = GraphicRaycaster.RaycastTop(pointer);
        if (!hit.IsValid || hit.SceneObject != _gradientImage.SceneObject) return;
        if (GetComponent<Image>() is not { Sprite.Texture: { } texture } image) return;

        var rect = ((RectTransform)image.Transform).ScreenRect;
        if (!rect.Contains(pointer)) return;
        // Window pixels and texture rows both run down from the top.
        int x = Math.Clamp((int)((pointer.X - rect.X) / rect.Width * texture.Width), 0, texture.Width - 1);
        int row = Math.Clamp((int)((pointer.Y - rect.Y) / rect.Height * texture.Height), 0, texture.Height - 1);
        var texel = texture.GetPixel(x, row);
        if (texel.a <= OpaqueAlpha) return;

        Color = texel;
        if (_mark?.ParentRect is { } parent) _mark.AnchoredPosition = parent.ScreenToLocal(pointer);
        ColorChanged?.Invoke();
    }
}
