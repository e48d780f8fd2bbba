namespace Lido.Engine;

internal enum Lifecycle
{
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
}

/// <summary>Runs a lifecycle callback so that one failing component cannot stop the frame.</summary>
internal static class SafeCall
{
    // Per thread, as scenes are: a test's scene rethrows without changing another test's.
    [ThreadStatic] private static bool _rethrow;

    /// <summary>When true (tests), a callback's exception on this thread is rethrown instead of logged.</summary>
    public static bool Rethrow { get => _rethrow; set => _rethrow = value; }

    public static void Run(Behaviour b, Lifecycle phase)
    {
        try
        {
            switch (phase)
            {
                case Lifecycle.Create: b.OnCreate(); break;
                case Lifecycle.Enable: b.OnEnable(); break;
                case Lifecycle.Start: b.OnStart(); break;
                case Lifecycle.Disable: b.OnDisable(); break;
                case Lifecycle.Destroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e) when (!Rethrow)
        {
            Log.Error($"{b} failed in {phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
