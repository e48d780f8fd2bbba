using System.Reflection;

namespace Lido.App;

/// <summary>The game's version as players see it: major, minor and patch.</summary>
public static class GameVersion
{
    public static string Text { get; } = typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
