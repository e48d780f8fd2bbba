namespace Lido.Engine.Raylib;

/// <summary>How the game window opens and how long it runs.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = Screen.DefaultWidth;
    public int Height { get; init; } = Screen.DefaultHeight;
    public string Title { get; init; } = "Lido";

    /// <summary>
    /// The window's icon at several sizes (square RGBA pictures), asked for once the window is open so they can be
    /// drawn meanwhile; the desktop picks the size it shows. Null: the system's default icon.
    /// </summary>
    public Func<IReadOnlyList<Texture2D>>? Icons { get; init; }

    /// <summary>Ask for 4× multisampling; a display that cannot give it opens without.</summary>
    public bool Msaa { get; init; } = true;

    public bool VSync { get; init; } = true;

    /// <summary>Frame-rate cap; 0 runs as fast as the machine allows.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many frames (null: until the window closes).</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Game time per frame; null uses the real elapsed time.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Write the last frame to this PNG when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Audio { get; init; } = true;

    /// <summary>
    /// The file the window's size, position and full-screen state are kept in: read at the start (in place of
    /// <see cref="Width"/> and <see cref="Height"/>) and written when the run ends. Null: not remembered.
    /// </summary>
    public string? PlacementFile { get; init; }

    /// <summary>
    /// Called each frame with the devices' input, after the screen size is known; what it returns is what the game
    /// sees, so a scripted player can replace the pointer or add to the snapshot. Null: the devices alone.
    /// </summary>
    public Func<InputSnapshot, InputSnapshot>? InputScript { get; init; }

    /// <summary>Asked after every frame; true ends the run as closing the window does.</summary>
    public Func<bool>? StopWhen { get; init; }
}
