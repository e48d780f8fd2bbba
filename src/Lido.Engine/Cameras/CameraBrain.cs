namespace Lido.Engine.Cameras;

/// <summary>
/// Sits on the output camera and, after every frame's updates, moves it to the best enabled virtual camera
/// (see <see cref="VirtualCamera.Best"/>), blending with an ease-in-out over <see cref="DefaultBlend"/> seconds
/// from wherever the camera was. The very first framing is a cut.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    /// <summary>Seconds a change of virtual camera takes; 0 cuts.</summary>
    [Setting] public float DefaultBlend = 0.6f;

    private CameraPose _from;
    private float _blendElapsed;
    private bool _blending;
    private bool _hasFramed;

    public Camera? OutputCamera => GetComponent<Camera>();

    /// <summary>The virtual camera the brain is showing or blending to.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>True while blending, and from the moment a different camera wins until its blend ends.</summary>
    public bool IsBlending => _blending || (_hasFramed && VirtualCamera.Best() is { } best && best != ActiveVirtualCamera);

    /// <summary>How far the current blend has gone, 0..1 before easing; 1 when not blending.</summary>
    public float BlendProgress => _blending && DefaultBlend > 0f ? Math.Clamp(_blendElapsed / DefaultBlend, 0f, 1f) : 1f;

    protected internal override void OnLateUpdate() => Refresh(Time.Delta);

    /// <summary>Chooses the camera and writes the output camera's pose and field of view.</summary>
    public void Refresh(float deltaTime)
    {
        var camera = OutputCamera;
        if (camera == null) return;
        var best = VirtualCamera.Best();
        if (best != ActiveVirtualCamera && best != null)
        {
            if (_hasFramed && DefaultBlend > 0f)
            {
                _from = CameraPose.Of(camera);
                _blendElapsed = 0f;
                _blending = true;
            }
            else
            {
                _blending = false;
            }
            ActiveVirtualCamera = best;
        }
        else if (best == null)
        {
            ActiveVirtualCamera = null;
            _blending = false;
            return;
        }
        else if (_blending)
        {
            _blendElapsed += deltaTime;
            if (_blendElapsed >= DefaultBlend) _blending = false;
        }

        var pose = best.Pose;
        if (_blending) pose = CameraPose.Lerp(_from, pose, MathUtil.SmoothStep(_blendElapsed / DefaultBlend));
        camera.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        camera.FieldOfView = pose.FieldOfView;
        _hasFramed = true;
    }
}
