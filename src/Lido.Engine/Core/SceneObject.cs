/*
 * Keeps the components of one node in the scene tree and decides when their lifecycle callbacks
 * run. The parent and child links live in Transform, which calls OnParentChanged after a re-parent
 * so that the subtree changes scene and activity with it. SetActive and OnParentChanged both end
 * in RefreshActivity, which compares the wanted state with ActiveInHierarchy and lets SetActivity
 * walk the subtree on a difference. Destroying an object that has a scene is queued on that scene;
 * without one it happens at once. An object's Scene is cleared only after its own disable and
 * destroy callbacks have run.
 */
namespace Lido.Engine;

/// <summary>
/// A named object in the scene tree with a transform and components. An object that is not under a
/// live scene (a template, or one not yet attached) gets no lifecycle calls.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", Transform? transform = null)
    {
        Name = name;
        // A caller may pass a Transform subclass. It is attached before it joins the list, so it
        // has its owner from the start and component lookups can find it.
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    /// <summary>Creates an object under <paramref name="parent"/> (or detached when null).</summary>
    public static SceneObject Create(string name, Transform? parent, params Type[] components)
    {
        // Components go on while the object is still detached, so none is activated yet; SetParent
        // then brings the complete object into the parent's scene. Passing false keeps the local
        // pose as the offset from the parent.
        var obj = new SceneObject(name);
        foreach (var type in components) obj.AddComponent(type);
        if (parent != null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    public string Name { get; set; }

    /// <summary>A bit index used by cameras to choose what they draw.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The live scene this object is in; null for templates and detached objects.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// The state last applied by SetActivity, not a value computed on read. It needs ActiveSelf on
    /// this object and its ancestors, and a scene that has finished loading.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued;

    public ListView<Component> Components => new(_components);

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>
    /// Under an inactive parent or outside a scene only the flag changes and no callback runs; the
    /// flag takes effect once the parent or scene becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActivity();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component", nameof(type));
        return AddComponent(Instantiator.CreateComponent(type));
    }

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        // On an inactive object, or while the scene loads, the component is only stored; a later
        // SetActivity walk activates it.
        if (ActiveInHierarchy && Scene is { IsLoading: false } scene && component is Behaviour b)
            scene.ActivateBehaviour(b);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order components were added. T may be an interface, since
    /// only the runtime type is tested, and components marked destroyed are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The test is on ActiveSelf, not ActiveInHierarchy, so templates can be searched and
        // inactive ancestors of the starting object don't matter. An inactive object hides its
        // whole subtree, its own components included.
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Adds to the caller's list all the way down, parents before their children, so the recursion
    /// allocates no list per level.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// The search starts at this object itself and ignores activity.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object (with its children) at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.Scene is { } scene) scene.QueueDestroy(obj);
        else obj.DestroyNow();
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform) throw new InvalidOperationException("A transform goes with its object; destroy the object instead");
        if (component.SceneObject.Scene is { } scene) scene.QueueDestroy(component);
        else component.SceneObject.RemoveComponentNow(component);
    }

    /// <summary>Deep-clones a template (or live object) under <paramref name="parent"/>; see <see cref="Instantiator"/>.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) => Instantiator.Clone(original, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        // The whole object is cloned, children included; the map leads from each original
        // component to its copy, which picks out the counterpart of the one passed in.
        Instantiator.Clone(original.SceneObject, parent, out var map);
        return (T)map[original];
    }

    /// <summary>
    /// The order matters: behaviours are disabled while the scene is still set, then marked
    /// destroyed, then the object is unlinked. The scene is held in a local because MarkDestroyed
    /// clears the property. DetachFromParent is used instead of SetParent(null), which would reach
    /// OnParentChanged and make the object a root again.
    /// </summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var scene = Scene;
        bool wasActive = ActiveInHierarchy;
        if (scene != null && wasActive) SetActivity(false, scene);
        MarkDestroyed(scene != null);
        if (Transform.Parent == null) scene?.RemoveRoot(this);
        else Transform.DetachFromParent();
    }

    private void MarkDestroyed(bool callCallbacks)
    {
        // Children go before their parent. The copy keeps the loop valid if a destroy callback
        // changes the child list.
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.MarkDestroyed(callCallbacks);
        foreach (var c in _components)
        {
            // The destroy callback goes only to behaviours that were created, so one that never
            // became active in a scene is just marked.
            if (callCallbacks && c is Behaviour { Created: true } b && !b.IsDestroyed) SafeCall.Run(b, Lifecycle.Destroy);
            c.IsDestroyed = true;
        }
        IsDestroyed = true;
        Scene = null;
    }

    /// <summary>
    /// A live behaviour is disabled before its routines stop and its destroy callback runs. The
    /// destroyed flag is set last, so a second call returns at once.
    /// </summary>
    internal void RemoveComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour b && Scene != null)
        {
            if (b.Live) Scene.DisableBehaviour(b);
            b.StopAllRoutines();
            if (b.Created) SafeCall.Run(b, Lifecycle.Destroy);
        }
        component.IsDestroyed = true;
        _components.Remove(component);
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        // Transform has already switched its parent link here, so this is the scene of the new
        // parent, or null when there is none.
        var newScene = Transform.Parent?.SceneObject.Scene;
        if (oldParent == null && Scene != null && Transform.Parent != null) Scene.RemoveRoot(this);
        if (Transform.Parent == null && oldParent != null && oldParent.SceneObject.Scene is { } oldScene)
        {
            // Unparented from a live object: it stays in that scene as a root.
            oldScene.AddRootUnchecked(this);
            newScene = oldScene;
        }
        if (newScene != Scene)
        {
            // Disabling must use the old scene, so it comes before the subtree is given the new
            // one. A move within one scene skips this and leaves running behaviours alone unless
            // the new parent's activity differs.
            if (ActiveInHierarchy && Scene != null) SetActivity(false, Scene);
            SetSceneRecursive(newScene);
        }
        RefreshActivity();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    internal void RefreshActivity()
    {
        // A root has no parent to ask, so being in a scene counts as an active parent.
        bool parentActive = Transform.Parent == null ? Scene != null : Transform.Parent.SceneObject.ActiveInHierarchy;
        bool shouldBeActive = _activeSelf && parentActive && Scene is { IsLoading: false } && !IsDestroyed;
        if (shouldBeActive == ActiveInHierarchy) return;
        // With no scene there is nothing to run callbacks through, so only the flag is cleared.
        if (Scene == null)
        {
            ActiveInHierarchy = false;
            return;
        }
        SetActivity(shouldBeActive, Scene);
    }

    /// <summary>Walks the subtree, flipping activity and running enable/disable callbacks.</summary>
    internal void SetActivity(bool active, Scene scene)
    {
        if (ActiveInHierarchy == active) return;
        // A child switched off by itself stays off, with its subtree, when its parent turns on.
        if (active && !_activeSelf) return;
        ActiveInHierarchy = active;
        if (active)
        {
            // Indexing rather than foreach tolerates callbacks that add components. If a callback
            // deactivates this object, the check below ends the walk, because the nested call has
            // already handled the rest.
            for (int i = 0; i < _components.Count; i++)
            {
                if (!ActiveInHierarchy) return;
                if (_components[i] is Behaviour b && !b.IsDestroyed) scene.ActivateBehaviour(b);
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Behaviour b)
                {
                    b.StopAllRoutines();
                    if (b.Live) scene.DisableBehaviour(b);
                }
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A callback in a child may have flipped this object back; going on would push the
            // outdated state onto the remaining children.
            if (ActiveInHierarchy != active) return;
            children[i].SceneObject.SetActivity(active, scene);
        }
    }

    internal int RootIndex() => Scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => Scene?.SetRootIndex(this, index);

    public override string ToString() => $"SceneObject '{Name}'";
}
