/*
 * Holds one gift card's kind, count and picture, and drives its count badge and fade-out.
 * NewGiftUI calls Initialize on each new card, which leaves the badge hidden, then EnableCounter
 * once the card is on top; after the player's tap it runs Fade and destroys the card.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>One gift card of the stack after a day: what kind of item opened, its picture and how many.</summary>
public class NewGiftUIElement : Behaviour
{
    public const float FadeSeconds = 0.5f;

    public enum Type
    {
        Up = 0,
        Down = 1,
        Material = 2,
        Pose = 3,
        Dance = 4,
    }

    [Setting] private Sprite? _upIcon;
    [Setting] private Sprite? _downIcon;
    [Setting] private Sprite? _materialIcon;
    [Setting] private Sprite? _poseIcon;
    [Setting] private Sprite? _danceIcon;
    [Setting] private CanvasGroup? _canvasGroup;
    [Setting] private Image? _icon;
    [Setting] private Label? _count;

    private int _countInt;

    public Type MyType { get; private set; }

    public int Count => _countInt;

    public Sprite? Icon => _icon?.Sprite;

    /// <summary>
    /// Reads the label's parent, the object that Initialize and EnableCounter switch; false when
    /// the label or its parent is missing.
    /// </summary>
    public bool IsCounterShown => _count?.SceneObject.Parent?.ActiveSelf ?? false;

    /// <summary>Content authoring.</summary>
    public void Wire(Sprite up, Sprite down, Sprite material, Sprite pose, Sprite dance, CanvasGroup canvasGroup, Image icon, Label count)
    {
        _upIcon = up;
        _downIcon = down;
        _materialIcon = material;
        _poseIcon = pose;
        _danceIcon = dance;
        _canvasGroup = canvasGroup;
        _icon = icon;
        _count = count;
    }

    public void Initialize(Type type, int objectCount, Sprite? sprite)
    {
        MyType = type;
        // A null picture falls back to the kind's own icon, as for a pose when GiftsManager had no
        // pose pictures.
        if (_icon != null) _icon.Sprite = sprite ?? DefaultIcon(type);
        _countInt = objectCount;
        if (_count != null)
        {
            // A count of 3 writes "3", a count of 1 writes nothing; either way the badge stays
            // hidden until EnableCounter.
            _count.Text = objectCount > 1 ? objectCount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            _count.SceneObject.Parent?.SetActive(false);
        }
    }

    /// <summary>The badge shows only when there is more than one of the kind.</summary>
    public void EnableCounter()
    {
        if (_countInt > 1) _count?.SceneObject.Parent?.SetActive(true);
    }

    public IEnumerator Fade() => Ramp.Alpha(_canvasGroup!, 1, 0, FadeSeconds);

    /// <summary>
    /// Dance takes the default arm, as would a value outside the enum.
    /// </summary>
    private Sprite? DefaultIcon(Type type) => type switch
    {
        Type.Up => _upIcon,
        Type.Down => _downIcon,
        Type.Material => _materialIcon,
        Type.Pose => _poseIcon,
        _ => _danceIcon,
    };
}
