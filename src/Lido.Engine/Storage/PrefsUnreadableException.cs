namespace Lido.Engine;

/// <summary>A save the process may not read: the game must not start over it, nor move it.</summary>
public sealed class PrefsUnreadableException(string path, string reason)
    : IOException($"The save '{path}' cannot be read ({reason}); nothing was changed.")
{
    public string Path { get; } = path;
}
