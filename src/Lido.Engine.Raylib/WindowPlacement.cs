using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lido.Engine.Raylib;

/// <summary>
/// Where the window was and how big, and whether it was full screen: kept in a small file of its own so the
/// next start opens the window the same way. Size and position are the windowed ones, also when full screen.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The smallest window the game opens.</summary>
    public const int MinWidth = 180, MinHeight = 320;

    // A placement is a few dozen bytes.
    private const long MaxFileBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    /// <summary>The stored placement; null when there is none or it cannot be read (logged), so the window opens as by default.</summary>
    public static WindowPlacement? Load(string path)
    {
        var bytes = SafeFile.TryRead(path, MaxFileBytes, out var problem);
        if (bytes == null)
        {
            if (problem != null) Log.Warning($"Could not use the window file '{path}' ({problem}); opening the window at its default size");
            return null;
        }
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(bytes, Json);
            if (placement is { Width: > 0, Height: > 0 }) return placement;
            Log.Warning($"The window file '{path}' holds no usable size; opening the window at its default size");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Warning($"Could not read the window file '{path}' ({e.Message}); opening the window at its default size");
        }
        return null;
    }

    /// <summary>Writes the placement (through a temporary file, so a failed write leaves the old one); a failure is logged.</summary>
    public void Save(string path)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!SafeFile.PrepareForWriting(path) || !SafeFile.PrepareForWriting(temporary)) return;
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, Json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remember the window in '{path}' ({e.Message})");
            try { File.Delete(temporary); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Brought back whole onto the monitor holding its centre, else the first: no larger than that monitor's
    /// work area and no part of it off it. <paramref name="monitors"/> are (x, y, width, height) in desktop pixels.
    /// </summary>
    public WindowPlacement FitOnto(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0) return this;
        int centreX = X + Width / 2, centreY = Y + Height / 2;
        var monitor = monitors.FirstOrDefault(m => centreX >= m.X && centreX < m.X + m.Width && centreY >= m.Y && centreY < m.Y + m.Height, monitors[0]);
        int width = Math.Clamp(Width, Math.Min(MinWidth, monitor.Width), monitor.Width);
        int height = Math.Clamp(Height, Math.Min(MinHeight, monitor.Height), monitor.Height);
        int x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width);
        int y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
