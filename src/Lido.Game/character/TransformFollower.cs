using System.Numerics;
using Lido.Engine;

/// <summary>
/// Moves each follower towards its driver after every frame's updates: exactly, or with a position rate and
/// a turn-speed limit so the hair lags behind its drivers. The hair's physics switch enables and disables it.
/// </summary>
public class TransformFollower : Behaviour
{
    /// <summary>One follower and the driver it follows.</summary>
    [Serializable]
    public class KeyValuePair
    {
        public Transform? Key;
        public Transform? Movable;
    }

    [Setting] private List<KeyValuePair> _keyValuePairs = new();
    [Setting] private bool _isInstantMoving;
    [Setting] private float _moveSpeed = 999999f;
    [Setting] private float _rotationSpeed = 999999f;
    [Setting] private bool _skipFirstFrame;

    /// <summary>Extra turn in Euler degrees, applied to every follower in its own space after following.</summary>
    public Vector3 asd;

    private bool _firstFrameSkiped;

    public IReadOnlyList<KeyValuePair> Pairs => _keyValuePairs;

    /// <summary>Authoring: the pairs and how they follow.</summary>
    public void Setup(IEnumerable<KeyValuePair> pairs, bool instant = false, float moveSpeed = 999999f, float rotationSpeed = 999999f, bool skipFirstFrame = false)
    {
        _keyValuePairs = pairs.ToList();
        _isInstantMoving = instant;
        _moveSpeed = moveSpeed;
        _rotationSpeed = rotationSpeed;
        _skipFirstFrame = skipFirstFrame;
    }

    /// <summary>Authoring: puts every driver where its follower is.</summary>
    public void MoveKeyToMovable()
    {
        foreach (var pair in _keyValuePairs)
            if (pair is { Key: { } key, Movable: { } movable }) key.Position = movable.Position;
    }

    /// <summary>Authoring: puts every follower where its driver is.</summary>
    public void UpdatePositions()
    {
        foreach (var pair in _keyValuePairs)
            if (pair is { Key: { } key, Movable: { } movable }) movable.Position = key.Position;
    }

    protected override void OnLateUpdate()
    {
        if (_skipFirstFrame && !_firstFrameSkiped)
        {
            _firstFrameSkiped = true;
            return;
        }
        float dt = Time.Delta;
        float positionStep = Math.Clamp(_moveSpeed * dt, 0f, 1f);
        float maxDegrees = _rotationSpeed * dt;
        var extra = asd == Vector3.Zero ? Quaternion.Identity : MathUtil.Euler(asd);
        foreach (var pair in _keyValuePairs)
        {
            if (pair is not { Key: { } key, Movable: { } movable }) continue;
            Vector3 position;
            Quaternion rotation;
            if (_isInstantMoving)
            {
                position = key.Position;
                rotation = key.Rotation;
            }
            else
            {
                position = Vector3.Lerp(movable.Position, key.Position, positionStep);
                rotation = MathUtil.RotateTowards(movable.Rotation, key.Rotation, maxDegrees);
            }
            movable.SetPositionAndRotation(position, rotation * extra);
        }
    }
}
