namespace Lido.Engine;

/// <summary>
/// The live world: root objects, the behaviours that get frame callbacks, the routine scheduler, the
/// end-of-frame destroy queue, and the world state its components share (clock, input, screen size, what
/// draws, the UI). Each thread has at most one active scene (<see cref="Active"/>), which the static
/// accessors (<see cref="Time"/>, <see cref="Input"/>, <see cref="Screen"/>, the registries) read.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour?> _updating = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private bool _compactUpdating;
    private Action<Scene>? _build;
    private bool _reloadRequested;
    private Action? _afterReloadTearDown;
    private static List<Action>? _afterLoadHooks;

    [ThreadStatic] private static Scene? _active;

    /// <summary>The scene this thread runs (the one the static accessors read).</summary>
    public static Scene? Active => _active;

    /// <summary>Raised once this scene is torn down, after its objects were destroyed (in-flight work finishes here).</summary>
    public event Action? TornDown;

    /// <summary>Raised once a frame, after layout, for background work to hand back what finished.</summary>
    public event Action? BackgroundResultsReady;

    public string Name { get; }

    public bool IsLoading { get; private set; }

    public RoutineScheduler Routines { get; } = new();

    /// <summary>The single instances and service state this scene's code keeps; they end with the scene.</summary>
    public SceneRegistry Registry { get; } = new();

    /// <summary>The scene's random generator: unseeded unless <see cref="SeedRandom"/> is called, so a seeded run repeats.</summary>
    public Random Random { get; private set; } = new();

    public void SeedRandom(int seed) => Random = new Random(seed);

    /// <summary>The active scene's <typeparamref name="T"/>, made on first use; with no scene running, a fresh one nobody keeps.</summary>
    public static T Owned<T>() where T : class, new() => _active?.Registry.GetOrAdd<T>() ?? new T();

    /// <summary>
    /// The active scene's one <typeparamref name="T"/> (a manager the design has once): the one registered, else the
    /// first the scene holds, registered then; null with no scene or none in it.
    /// </summary>
    public static T? Single<T>() where T : Component
    {
        if (_active is not { } scene) return null;
        var found = scene.Registry.Get<T>();
        if (found is { IsDestroyed: false }) return found;
        found = scene.FindFirst<T>();
        if (found != null) scene.Registry.Set(found);
        return found;
    }

    public SceneClock Clock { get; } = new();

    /// <summary>Counts objects of this scene getting a new parent, for caches of what hangs where.</summary>
    internal ChangeCount HierarchyChanges { get; } = new();

    public int ScreenWidth { get; private set; } = Screen.NextWidth;
    public int ScreenHeight { get; private set; } = Screen.NextHeight;

    public IReadOnlyList<SceneObject> Roots => _roots;

    private Scene(string name) => Name = name;

    /// <summary>
    /// Tears down the active scene, builds a new one, then creates and enables its objects and runs the
    /// start-up hooks (<see cref="AfterSceneLoadAttribute"/>) before any object's first frame.
    /// </summary>
    public static Scene Load(string name, Action<Scene> build)
    {
        _active?.TearDown();
        var scene = new Scene(name) { IsLoading = true, _build = build };
        _active = scene;
        build(scene);
        scene.IsLoading = false;
        foreach (var root in scene._roots.ToArray()) root.RefreshActivity();
        foreach (var hook in AfterLoadHooks()) hook();
        return scene;
    }

    /// <summary>Makes this scene the one this thread runs: a scene built on a worker is handed to the main thread so.</summary>
    internal void MakeActive() => _active = this;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    private (int Width, int Height)? _windowSizeRequest;

    /// <summary>Asks the window to take this size, as a player dragging its border would; headless, the screen takes it.</summary>
    public void RequestWindowSize(int width, int height) => _windowSizeRequest = (Math.Max(1, width), Math.Max(1, height));

    /// <summary>The size asked for since the host last looked, if any.</summary>
    internal (int Width, int Height)? TakeWindowSizeRequest()
    {
        var request = _windowSizeRequest;
        _windowSizeRequest = null;
        return request;
    }

    /// <summary>
    /// Asks for this scene to be built anew once the current frame is over, as at a fresh launch: the old
    /// scene is torn down first (its objects save as at a quit), then <paramref name="afterTearDown"/> runs.
    /// </summary>
    public void ReloadAfterFrame(Action? afterTearDown = null)
    {
        _reloadRequested = true;
        _afterReloadTearDown = afterTearDown;
    }

    /// <summary>The scene to run next frame: this one, or its fresh copy when a reload was asked for.</summary>
    internal Scene ReloadIfRequested()
    {
        if (!_reloadRequested || _build == null) return this;
        _reloadRequested = false;
        Log.Info($"Scene '{Name}' reloading");
        TearDown();
        _afterReloadTearDown?.Invoke();
        // The fresh scene is built for the same surface.
        Screen.SetSize(ScreenWidth, ScreenHeight);
        return Load(Name, _build);
    }

    /// <summary>Adds a detached object (and its subtree) to the scene as a root.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Transform.Parent != null) throw new InvalidOperationException($"'{obj.Name}' has a parent; only roots are added");
        if (obj.Scene == this) return obj;
        AddRootUnchecked(obj);
        obj.SetSceneRecursive(this);
        obj.RefreshActivity();
        return obj;
    }

    public SceneObject CreateObject(string name, params Type[] components) => Add(SceneObject.Create(name, null, components));

    internal void AddRootUnchecked(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Starts the frame: the clock moves on, then behaviours enabled since the last frame get "before first frame".</summary>
    internal void BeginFrame(double deltaTime)
    {
        Clock.Advance(deltaTime);
        RunStarts();
    }

    internal void RunUpdates()
    {
        for (int i = 0; i < _updating.Count; i++)
        {
            var b = _updating[i];
            if (b is not { Stage: BehaviourStage.Running }) continue;
            try { b.OnUpdate(); }
            catch (Exception e) when (!SafeCall.Rethrow) { LogFailure(b, e); }
        }
    }

    internal void RunLateUpdates()
    {
        for (int i = 0; i < _updating.Count; i++)
        {
            var b = _updating[i];
            if (b is not { Stage: BehaviourStage.Running }) continue;
            try { b.OnLateUpdate(); }
            catch (Exception e) when (!SafeCall.Rethrow) { LogFailure(b, e); }
        }
    }

    /// <summary>Destroys what was queued this frame, then drops the update slots it left empty.</summary>
    internal void RunDestroys()
    {
        FlushDestroys();
        CompactUpdating();
    }

    /// <summary>Hands background work that finished (photo writes) its outcome, on the main thread.</summary>
    internal void DeliverBackgroundResults() => BackgroundResultsReady?.Invoke();

    private static void LogFailure(Behaviour b, Exception e) => Log.Error($"{b}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private void RunStarts()
    {
        // A start may enable further behaviours; they start in the same pass. One disabled and enabled again
        // before its start is queued twice; the second entry finds it running.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.Stage != BehaviourStage.Starting) continue;
            b.Stage = BehaviourStage.Running;
            SafeCall.Run(b, Lifecycle.Start);
        }
        _startQueue.Clear();
    }

    internal void ActivateBehaviour(Behaviour b)
    {
        if (b.Stage == BehaviourStage.New)
        {
            b.Stage = BehaviourStage.Dormant;
            SafeCall.Run(b, Lifecycle.Create);
        }
        if (b.Enabled && !b.Live && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.Live) return;
        bool started = b.Stage == BehaviourStage.Stopped;
        b.Stage = started ? BehaviourStage.Running : BehaviourStage.Starting;
        if (FrameCallbacks.HasFrameWork(b))
        {
            b.UpdateSlot = _updating.Count;
            _updating.Add(b);
        }
        if (!started) _startQueue.Add(b);
        SafeCall.Run(b, Lifecycle.Enable);
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.Live) return;
        b.Stage = b.Stage == BehaviourStage.Running ? BehaviourStage.Stopped : BehaviourStage.Dormant;
        if (b.UpdateSlot >= 0)
        {
            _updating[b.UpdateSlot] = null;
            b.UpdateSlot = -1;
            _compactUpdating = true;
        }
        SafeCall.Run(b, Lifecycle.Disable);
    }

    private void CompactUpdating()
    {
        if (!_compactUpdating) return;
        int kept = 0;
        for (int i = 0; i < _updating.Count; i++)
        {
            var b = _updating[i];
            if (b == null) continue;
            b.UpdateSlot = kept;
            _updating[kept++] = b;
        }
        _updating.RemoveRange(kept, _updating.Count - kept);
        _compactUpdating = false;
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component component)
    {
        if (!_componentDestroyQueue.Contains(component)) _componentDestroyQueue.Add(component);
    }

    private void FlushDestroys()
    {
        // Destroying can queue more destroys (from OnDestroy handlers); keep going until none are left.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                if (!c.IsDestroyed) c.SceneObject.RemoveComponentNow(c);
            }
            _componentDestroyQueue.Clear();
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in objects) obj.DestroyNow();
        }
    }

    /// <summary>First active component of a type, in hierarchy order (a behaviour must be enabled).</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = FindFirstIn<T>(root);
            if (found != null) return found;
        }
        return null;
    }

    private static T? FindFirstIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        foreach (var c in obj.Components)
        {
            if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) return t;
        }
        foreach (var child in obj.Transform.Children)
        {
            var found = FindFirstIn<T>(child.SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type in the scene, inactive ones included, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Finds a root or descendant object by name, depth-first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var t = root.Transform.FindDeep(name);
            if (t != null) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Disables and destroys everything, then forgets what the scene registered.</summary>
    public void TearDown()
    {
        foreach (var root in _roots.ToArray()) root.DestroyNow();
        _roots.Clear();
        _updating.Clear();
        _startQueue.Clear();
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        Routines.Clear();
        if (_active == this) _active = null;
        TornDown?.Invoke();
        TornDown = null;
        BackgroundResultsReady = null;
        Registry.Clear();
    }

    private static List<Action> AfterLoadHooks()
    {
        if (_afterLoadHooks != null) return _afterLoadHooks;
        var hooks = new List<Action>();
        var engine = typeof(Scene).Assembly.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (assembly != typeof(Scene).Assembly && !assembly.GetReferencedAssemblies().Any(r => r.Name == engine)) continue;
            foreach (var type in assembly.GetTypes())
            {
                foreach (var method in type.GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                {
                    if (method.GetParameters().Length == 0 && method.IsDefined(typeof(AfterSceneLoadAttribute), false))
                        hooks.Add(method.CreateDelegate<Action>());
                }
            }
        }
        _afterLoadHooks = hooks;
        return hooks;
    }
}
