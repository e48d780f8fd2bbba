using System.Collections;

namespace Lido.Engine;

/// <summary>
/// A component with an enabled flag, lifecycle callbacks and stepped routines.
/// Order: created, enabled, before first frame, every frame, after every frame's updates, disabled, destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<RoutineHandle>? _routines;

    internal BehaviourStage Stage;
    internal bool Created => Stage != BehaviourStage.New;
    internal bool Live => Stage is BehaviourStage.Starting or BehaviourStage.Running;
    internal int UpdateSlot = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            var scene = SceneObject.Scene;
            if (scene == null || !SceneObject.ActiveInHierarchy || !Created) return;
            if (value) scene.EnableBehaviour(this);
            else scene.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object active in a live scene.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Starts a stepped routine; it runs at once up to its first yield, then once per frame after the updates.
    /// It dies when this object is deactivated or destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        var handle = new RoutineHandle(this, routine);
        var scene = IsDestroyed ? null : SceneObject.Scene;
        if (scene == null || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{SceneObject.Name}' is inactive ({GetType().Name})");
            handle.Stop();
            return handle;
        }
        (_routines ??= new List<RoutineHandle>()).Add(handle);
        scene.Routines.Start(handle);
        return handle;
    }

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count) _routines[i].Stop();
        }
        _routines.Clear();
    }

    internal void ForgetRoutine(RoutineHandle handle) => _routines?.Remove(handle);
}
