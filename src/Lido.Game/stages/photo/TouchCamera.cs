using System.Collections;
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;

/// <summary>
/// Moves the photo camera rig by gestures while in zoom mode: one finger pans the view so the scene follows
/// the finger, two fingers pinch towards (or away from) the point under the pinch's starting midpoint. The rig
/// never leaves its box, and a pinch already at the box's near or far face does not slide it sideways. The keyboard
/// does the same with Shift+arrows and + / -. Every move is aimed from the rig's own framing: while the view
/// is still blending in, the window's camera stands elsewhere, and aiming from it would drag the rig there.
/// </summary>
public class TouchCamera : Behaviour
{
    private const float FaceTolerance = 0.001f;

    [Setting] private Bounds _bounds;
    [Setting] public float _sensitivity = 60f;
    [Setting] private float _moveSecnetivity = 10f;

    private Vector2 f0start;
    private Vector2 f1start;
    private Vector3 _inputEditorPosition;
    private bool _isOverUi;
    private VirtualCamera? _view;

    public bool IsZoom { get; set; } = true;

    /// <summary>Content authoring.</summary>
    public void Setup(Bounds bounds, float sensitivity, float moveSensitivity)
    {
        _bounds = bounds;
        _sensitivity = sensitivity;
        _moveSecnetivity = moveSensitivity;
    }

    public Bounds Bounds => _bounds;

    protected override void OnCreate() => _view = GetComponent<VirtualCamera>();

    protected override void OnEnable() => StartRoutine(Pinch());

    /// <summary>A point <paramref name="distance"/> along the rig's own view through a window pixel.</summary>
    private Vector3 ThroughView(Vector2 pixel, float distance)
    {
        var pose = _view?.Pose ?? new CameraPose(Transform.Position, Transform.Rotation, Camera.Main?.FieldOfView ?? 40f);
        return pose.ScreenPointToRay(pixel, new Vector2(Screen.Width, Screen.Height)).GetPoint(distance);
    }

    private const float KeyPanSpeed = 0.8f;
    private const float KeyZoomSpeed = 1.5f;

    protected override void OnUpdate()
    {
        if (!IsZoom) return;
        if (Input.TouchCount == 1) Pan();
        else if (!Input.KeyboardCaptured) Keys();
    }

    /// <summary>Held Shift+arrows pan the view, + and - zoom it towards or away from the middle of the screen.</summary>
    private void Keys()
    {
        float zoom = (Input.GetKey(Key.Plus) ? 1 : 0) - (Input.GetKey(Key.Minus) ? 1 : 0);
        if (zoom != 0)
        {
            MoveAtPosition(ThroughView(new Vector2(Screen.Width, Screen.Height) * 0.5f, zoom), KeyZoomSpeed);
            return;
        }
        if (!Input.AnyShift) return;
        var pan = new Vector3((Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0), (Input.GetKey(Key.Up) ? 1 : 0) - (Input.GetKey(Key.Down) ? 1 : 0), 0);
        if (pan != Vector3.Zero) MoveAtPosition(Transform.Position + pan, KeyPanSpeed);
    }

    private void Pan()
    {
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            _isOverUi = CommonUtils.IsOverUi();
            var start = CommonUtils.CurrentViewPosition;
            _inputEditorPosition = new Vector3(start.X, start.Y, 0);
            return;
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled || _isOverUi) return;
        var p = Transform.Position;
        var v = CommonUtils.CurrentViewPosition;
        var target = new Vector3(
            p.X + _moveSecnetivity * (_inputEditorPosition.X - v.X),
            p.Y + _moveSecnetivity * (_inputEditorPosition.Y - v.Y),
            p.Z);
        MoveAtPosition(target, _sensitivity);
        _inputEditorPosition = new Vector3(v.X, v.Y, 0);
    }

    private IEnumerator Pinch()
    {
        while (true)
        {
            while (!IsZoom) yield return null;
            while (Input.TouchCount != 2) yield return null;
            var initial0 = Input.GetTouch(0).Position;
            var initial1 = Input.GetTouch(1).Position;
            f0start = initial0;
            f1start = initial1;
            while (Input.TouchCount == 2 && IsZoom)
            {
                PinchFrame((initial0 + initial1) * 0.5f);
                f0start = Input.GetTouch(0).Position;
                f1start = Input.GetTouch(1).Position;
                yield return null;
            }
            yield return null;
        }
    }

    private void PinchFrame(Vector2 anchor)
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        float previous = Vector2.Distance(f1start / screen, f0start / screen);
        float current = Vector2.Distance(Input.GetTouch(1).Position / screen, Input.GetTouch(0).Position / screen);
        float diff = previous - current;
        float sign = diff >= 0 ? 1f : -1f;
        // Spreading fingers aim one unit ahead through the pinch point, closing fingers one unit behind.
        var target = ThroughView(anchor, -sign);
        MoveAtPosition(target, MathF.Abs(diff) * _sensitivity);
    }

    /// <summary>One step of at most frame time × <paramref name="speed"/> towards the target, kept inside the box.</summary>
    public void MoveAtPosition(Vector3 targetPos, float speed)
    {
        var position = Transform.Position;
        var point = MathUtil.MoveTowards(position, targetPos, Time.Delta * speed);
        var clamped = _bounds.ClosestPoint(point);
        if (Input.TouchCount == 2)
        {
            float z = position.Z;
            bool moving = point.Z - z > 0 ? clamped.Z - z > FaceTolerance : clamped.Z - z < -FaceTolerance;
            if (!moving) return;
        }
        Transform.Position = clamped;
    }
}
