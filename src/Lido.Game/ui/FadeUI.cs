using System.Collections;
using System.Numerics;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.UI;

/// <summary>
/// The full-screen fade that covers every change between the menu, a day and the gallery. It is drawn
/// above everything, and while it is not clear it also stops presses reaching the screens below.
/// </summary>
public class FadeUI : Behaviour, IGuiPass
{
    [Setting] private Color _color = Color.Black;
    [Setting] private SceneObject? _inputBlocker;

    private readonly float _duration = 0.3f;
    private Color _colorLerp = Color.Clear;
    private int _running;

    /// <summary>The running scene's fade.</summary>
    public static FadeUI? Instance => Scene.Single<FadeUI>();

    public bool IsFade { get; private set; }

    /// <summary>The overlay colour drawn now.</summary>
    public Color CurrentColor => _colorLerp;

    public float Duration => _duration;

    /// <summary>Content authoring: the full-screen catcher raised while the screen is covered.</summary>
    public void SetInputBlocker(SceneObject blocker) => _inputBlocker = blocker;

    /// <summary>Runs <see cref="Fade"/> on the fade's own object, so it outlives whoever asked for it.</summary>
    public RoutineHandle StartFade(bool fade) => StartRoutine(Fade(fade));

    /// <summary>True fades to the colour, false back to clear.</summary>
    public IEnumerator Fade(bool fade)
    {
        IsFade = fade;
        float start = Time.Now;
        _running++;
        try
        {
            while (Time.Now - start < _duration)
            {
                float t = (Time.Now - start) / _duration;
                _colorLerp = Color.Lerp(_color, Color.Clear, fade ? 1 - t : t);
                RefreshBlocker();
                yield return null;
            }
            _colorLerp = fade ? _color : Color.Clear;
        }
        finally
        {
            _running--;
            RefreshBlocker();
        }
    }

    protected override void OnEnable() => UiSystem.AddGuiPass(this);

    protected override void OnDisable() => UiSystem.RemoveGuiPass(this);

    public void AddGuiQuads(UiDrawList list)
    {
        if (_colorLerp.a <= 0) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        list.Add(new UiQuad
        {
            Position = Vector2.Zero,
            Size = screen,
            Uv = new Vector4(0, 0, 1, 1),
            TopColor = _colorLerp,
            BottomColor = _colorLerp,
            Clip = new Vector4(0, 0, screen.X, screen.Y),
        });
    }

    private void RefreshBlocker() => _inputBlocker?.SetActive(_running > 0 || _colorLerp.a > 0);
}
