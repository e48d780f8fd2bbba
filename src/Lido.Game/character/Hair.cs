using Lido.Engine;

/// <summary>
/// The hair's physics switch: its collider (the behaviour that springs the driver bones and keeps them off the
/// head) and all its followers go on and off together.
/// </summary>
public class Hair : Behaviour
{
    [Setting] private Behaviour? _collider;
    [Setting] private List<TransformFollower> _transformFollowers = new();

    private bool _isPhysicsEnabled;

    /// <summary>Authoring: the collider and the followers this switch drives.</summary>
    public void Setup(Behaviour? collider, IEnumerable<TransformFollower> followers)
    {
        _collider = collider;
        _transformFollowers = followers.ToList();
    }

    /// <summary>The last value written; false for a fresh girl until someone switches it.</summary>
    public bool IsPhysicsEnabled
    {
        get => _isPhysicsEnabled;
        set
        {
            if (_collider != null) _collider.Enabled = value;
            foreach (var follower in _transformFollowers) follower.Enabled = value;
            _isPhysicsEnabled = value;
        }
    }
}
