namespace Lido.Engine;

/// <summary>Runs a lifecycle callback so that one failing component cannot stop the frame.</summary>
internal static class SafeCall
{
    /// <summary>When true (tests), a callback's exception is rethrown instead of logged.</summary>
    public static bool Rethrow { get; set; }

    public static void Run(Component owner, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e) when (!Rethrow)
        {
            Log.Error($"{owner}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
