/*
 * Puts one ad on screen and reports what happens to it through callbacks. Open creates the canvas,
 * fills in the fields, lets Build lay out the controls and hands the overlay to AdMediation, which
 * supplied the callbacks. From then on OnUpdate runs the countdown and reports its end once, while
 * the close button leads to Close, which destroys the canvas object and reports the closing once.
 * The two ends are independent: the ad stays up after the countdown until it is closed, and may be
 * closed before it.
 */
using System.Globalization;
using System.Numerics;
using Lido.Engine.Art;
using Lido.Engine.Effects;
using Lido.Engine.Text;
using Lido.Engine.UI;
using SkiaSharp;

namespace Lido.Engine.Sdk;

/// <summary>
/// A shown ad: a canvas above everything that swallows every press, with the "Ad" mark, the creative, a
/// countdown and a close button. It exists only while the ad is on screen.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string CloseButtonName = "AdCloseButton";
    public const int SortOrder = 30000;

    private static readonly (string Title, string Line, Color Top, Color Bottom)[] Creatives =
    [
        ("Seaside Lemonade", "Ice-cold and fizzy. Made for beach days.", new(1f, 0.86f, 0.35f), new(1f, 0.55f, 0.45f)),
        ("Coral Cove Resort", "Seven nights by the lagoon. Book by Friday.", new(0.35f, 0.85f, 0.85f), new(0.2f, 0.45f, 0.8f)),
        ("Puzzle Reef", "Match the shells, rescue the reef. Free to play.", new(0.75f, 0.55f, 1f), new(0.35f, 0.3f, 0.75f)),
    ];

    /// <summary>
    /// Shared by all overlays, so successive ads rotate through the creatives: 0, 1, 2, then 3 % 3
    /// = 0 again.
    /// </summary>
    private static int _nextCreative;
    private static Sprite? _closeSprite;
    private static Sprite? _roundedSprite;

    private AdFormat _format;
    private float _remaining;
    private bool _countdownEnded;
    private Label? _countdown;
    /// <summary>
    /// Starts at -1, which no count can equal because Remaining stops at 0, so the first
    /// ShowCountdown writes the text.
    /// </summary>
    private int _shownSeconds = -1;
    private Action? _onCountdownEnd;
    private Action? _onClose;

    public AdFormat Format => _format;

    /// <summary>Seconds left before the ad has run its length.</summary>
    public float Remaining => MathF.Max(0, _remaining);

    public bool CountdownEnded => _countdownEnded;

    /// <summary>What the countdown shows.</summary>
    public string CountdownText => _countdown?.Text ?? "";

    /// <summary>Builds the overlay on top of the scene's canvases.</summary>
    internal static AdOverlay Open(Scene scene, AdFormat format, float length, Action onCountdownEnd, Action onClick, Action onClose)
    {
        var canvas = UiFactory.CreateCanvas(scene, "AdOverlay", SortOrder);
        canvas.CoversScreen = true;
        var overlay = canvas.SceneObject.AddComponent<AdOverlay>();
        overlay._format = format;
        overlay._remaining = length;
        overlay._onCountdownEnd = onCountdownEnd;
        overlay._onClose = onClose;
        overlay.Build(canvas.RectTransform, Creatives[_nextCreative++ % Creatives.Length], onClick);
        overlay.ShowCountdown();
        return overlay;
    }

    /// <summary>Closes the ad as its close button does.</summary>
    public void Close()
    {
        if (IsDestroyed || _onClose == null) return;
        var onClose = _onClose;
        // Cleared before the callback runs, so a second press, or a Close made from inside the
        // callback, returns at the guard above and the closing is reported once.
        _onClose = null;
        SceneObject.Destroy(SceneObject);
        onClose();
    }

    protected internal override void OnUpdate()
    {
        if (_countdownEnded) return;
        _remaining -= Time.Delta;
        if (_remaining <= 0)
        {
            // Set before the callback and the text update: it stops later frames from reporting
            // the end again, and ShowCountdown below reads it to choose the final text.
            _countdownEnded = true;
            _onCountdownEnd?.Invoke();
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Rounds up so the count reaches 0 only when time is out: 4.98 s left shows 5, 0.2 s shows
        // 1.
        int seconds = (int)MathF.Ceiling(Remaining);
        // Leaves the label alone while the whole second is unchanged. The ended state gets past
        // this check because its text differs even at an equal count, as with a length of 0, where
        // 0 was already shown.
        if (seconds == _shownSeconds && !_countdownEnded) return;
        _shownSeconds = seconds;
        string count = seconds.ToString(CultureInfo.InvariantCulture);
        _countdown!.Text = _format == AdFormat.Rewarded
            ? (_countdownEnded ? "Reward granted" : $"Reward in {count} s")
            : (_countdownEnded ? "" : count);
    }

    private void Build(RectTransform root, (string Title, string Line, Color Top, Color Bottom) creative, Action onClick)
    {
        var shade = UiFactory.CreateStretched("AdBackground", root).With<Image>();
        shade.Color = new Color(0.06f, 0.05f, 0.09f, 1f);

        var card = UiFactory.CreateRect("AdCreative", root, new Vector2(0.08f, 0.16f), new Vector2(0.92f, 0.84f));
        var face = Rounded(card.With<Image>());
        var gradient = card.With<VerticalGradient>();
        gradient.Color1 = creative.Top;
        gradient.Color2 = creative.Bottom;
        // The card face takes no presses itself; the click callback hangs on the Learn more button
        // alone.
        face.RaycastTarget = false;
        Text(UiFactory.CreateRect("AdTitle", card, new Vector2(0.06f, 0.5f), new Vector2(0.94f, 0.8f)), creative.Title, 96, FontWeight.Bold, TextAlign.MiddleCenter);
        Text(UiFactory.CreateRect("AdLine", card, new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.5f)), creative.Line, 52, FontWeight.Regular, TextAlign.TopCenter);
        var learn = UiFactory.CreateButton("AdLearnMore", card, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(520, 130), "Learn more");
        learn.OnClick.AddListener(onClick);
        Rounded(learn.GetComponent<Image>()!);
        learn.GetComponentInChildren<Label>()!.FontSize = 56;

        var mark = UiFactory.CreateAt("AdMark", root, new Vector2(0, 1), new Vector2(110, -90), new Vector2(140, 76));
        Rounded(mark.With<Image>()).Color = new Color(1f, 0.8f, 0.2f);
        var markText = Text(UiFactory.CreateStretched("Label", mark), "Ad", 48, FontWeight.Bold, TextAlign.MiddleCenter);
        markText.Color = new Color(0.15f, 0.12f, 0.2f);

        _countdown = Text(UiFactory.CreateAt("AdCountdown", root, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(640, 90)), "", 50, FontWeight.Bold, TextAlign.MiddleCenter);

        // Present from the start, so a rewarded ad can be closed before OnUpdate reports the
        // countdown's end, and then no reward is queued.
        var close = UiFactory.CreateButton(CloseButtonName, root, new Vector2(1, 1), new Vector2(-100, -90), new Vector2(112, 112), sprite: CloseSprite());
        close.OnClick.AddListener(Close);
        close.SceneObject.AddComponent<EscapeButton>();
    }

    private static Label Text(RectTransform rect, string text, float size, FontWeight weight, TextAlign align)
    {
        var label = rect.With<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Weight = weight;
        label.Alignment = align;
        label.Color = Color.White;
        return label;
    }

    private static Image Rounded(Image image)
    {
        // The corner radius of 28 fits inside the 36-pixel border, so slicing leaves the curves
        // unstretched while the middle 96 - 36 - 36 = 24 pixels grow to the size needed. The shape
        // is white so that each image can bring its own colour.
        image.Sprite = _roundedSprite ??= Sprite.Create(VectorArt.Draw(96, 96, canvas =>
        {
            using var white = VectorArt.Fill(SKColors.White);
            canvas.DrawRoundRect(0, 0, 96, 96, 28, 28, white);
        }, "ad-rounded"), border: new Vector4(36, 36, 36, 36));
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A white disc with a dark cross.</summary>
    private static Sprite CloseSprite() => _closeSprite ??= Sprite.Create(VectorArt.Draw(112, 112, canvas =>
    {
        using var disc = VectorArt.Fill(new SKColor(255, 255, 255, 235));
        canvas.DrawCircle(56, 56, 54, disc);
        using var cross = VectorArt.Stroke(new SKColor(40, 32, 52), 9);
        canvas.DrawLine(38, 38, 74, 74, cross);
        canvas.DrawLine(74, 38, 38, 74, cross);
    }, "ad-close"));
}
