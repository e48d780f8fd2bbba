/*
 * Turns the command-line arguments into one record of run settings, or into a one-line reason why
 * they were refused. Parse walks the arguments once, and an accepted option replaces the record
 * with a changed copy, so a repeated option keeps its last value. Settings for the scenes go into
 * the nested Game record, the others onto the record itself. Rules that join several options are
 * checked after the walk, so they hold in whatever order the options come. Parsing also touches
 * the disk, as a requested screenshot path is tried by opening it.
 */
using System.Globalization;
using Lido.Assets.Backdrops;
using Lido.ReviewScenes;
using Lido.Engine.Sdk;
using ProjectAssets.Scripts.UI;
using Lido.Assets.Girls;
using Lido.Content.Scenes;

namespace Lido.App;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Parse accepts it only with Frames or AutoplayDays set, or with ShowHelp or the scene name
    /// "list", and not together with ScreenshotPath.
    /// </summary>
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public string? PicturesDir { get; init; }
    /// <summary>
    /// Null when the option was not given; from Parse, each side lies between 1 and 16384.
    /// </summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Kept as typed: Parse does not check it against the known scenes, and "list" is stored here
    /// like a name.
    /// </summary>
    public string? SceneName { get; init; }
    public int? AutoplayDays { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>What every scene of the run is built with: the seed (null: drawn at start), ads, the developer panel, the review scenes' arguments.</summary>
    public GameOptions Game { get; init; } = GameOptions.Default;

    /// <summary>Frame-rate cap; 0 draws as fast as the machine allows, without waiting for the display.</summary>
    public int Fps { get; init; } = DefaultFps;

    /// <summary>
    /// The help text spells this number out by hand, so a new value has to be written there too.
    /// </summary>
    public const int DefaultFps = 60;

    /// <summary>Antialiasing asked for on the command line; null leaves the remembered choice.</summary>
    public bool? Antialiasing { get; init; }

    /// <summary>The 3D render scale in percent (0 automatic) asked for on the command line; null leaves the remembered one.</summary>
    public int? RenderScale { get; init; }

    public static readonly string Usage = Options + KeysHelp();

    /// <summary>
    /// Ranges, names and defaults in this text do not follow the checks in Parse, so a changed
    /// limit needs changing here as well. The empty last line supplies the line break that keeps
    /// the first shortcut row off the Keys heading.
    /// </summary>
    private const string Options = """
        Usage: lido [options]

          --data-dir DIR      where the save (prefs.json), photos and the log live
                              (default: $XDG_DATA_HOME/lido, else ~/.local/share/lido)
          --pictures-dir DIR  where Save photo (Ctrl+S) puts the photos you keep, in DIR/Lido
                              (default: the desktop's pictures folder, else ~/Pictures;
                              with --autoplay: DATA-DIR/pictures)
          --headless          run without a window (needs --frames or --autoplay)
          --frames N          stop after N frames, saving as a normal quit does
                              (with --autoplay: at the latest after N frames)
          --autoplay DAYS     a scripted player plays DAYS days through the real UI, then quits;
                              in the window it steps fixed 1/60 s frames, so --frames N with
                              --screenshot FILE and --seed catches the same moment on every run
          --window WxH        window size in pixels for this run (default: the window as it was
                              left, else 540x960); F11 toggles full screen in any window
          --screenshot FILE   write the last frame as PNG on exit (needs the window)
          --fps N             at most N frames a second (default 60); 0 draws as fast as the
                              machine allows, without waiting for the display (for measuring)
          --antialiasing on|off
                              smooth the 3D view's edges (default on); remembered, as in the settings
          --render-scale auto|PERCENT
                              draw the 3D view at PERCENT (50 to 100) of the window's resolution, or
                              "auto" (the default: lower in a large window while frames miss the
                              display's pace); remembered. The UI and photos are always drawn in full
          --scene NAME        open a named test scene instead of the game ("--scene list" lists them)
          --girl N            the girl scene holds girl N (0, 1 or 2)
          --trigger NAME      ...in the animation state NAME (Idle, Idle00..Idle20, Dance01..Dance05, Pose01..Pose12)
          --outfit LOOK       what the wardrobe scene shows, e.g. top=2,bottom=5,fabric=3,earring=1 or show=tops
          --tab NAME          the swimsuit scene opens on the tab NAME (Tops, Bottoms, Fabrics, Rings,
                              Necklaces, Bracelets, Earrings), with the girl --girl N
          --backdrop N        the photo scene stands her before backdrop N (0 the backdrop screen's first)
          --light N           the girl, wardrobe and swimsuit scenes light her as backdrop N does
                              (without it: the studio light)
          --ads fill=F,latency=S,length=S
                              how the ad service behaves: the share of ad loads that find an ad
                              (0 to 1, default 0.9), the seconds a load takes (default 1) and the
                              seconds an ad runs before it pays (default 5); any of the three
          --seed N            seed the game's randomness (outfits, colours, ad fills), so the same seed,
                              save and --frames give the same run; without it a seed is drawn and
                              written to the log
          --debug             the developer panel (F12: clear the save, unlock everything, play any
                              dance or idle) in any build; development builds always have it
          --version           print the game's version
          --help              show this help

        Keys (F1 in the game lists them too):

        """;

    /// <summary>
    /// Keys are padded to 24 characters after a two-space indent, so the descriptions line up;
    /// longer keys are not cut and push theirs to the right.
    /// </summary>
    private static string KeysHelp() =>
        string.Concat(Shortcuts.All.Select(shortcut => $"  {shortcut.Keys,-24}{shortcut.Does}\n"));

    /// <summary>Parses arguments; on a bad one returns null and a one-line reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the current option's value and moves i past it, so the
            // loop does not read it as an option. At the end of the list, or before an argument
            // starting with two dashes, it returns null and leaves i alone: "--frames --headless"
            // does not swallow --headless. A single dash is taken, so "--frames -5" fails in the
            // number check. Call it once per option, as a second call would take another argument.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--debug":
                    // Copying options.Game, not GameOptions.Default, keeps the scene settings that
                    // earlier options made.
                    options = options with { Game = options.Game with { DeveloperPanel = true } };
                    break;
                case "--frames":
                    if (!TryPositive(Value(), out int frames)) return Fail(out error, "--frames needs a whole number above 0");
                    options = options with { Frames = frames };
                    break;
                case "--autoplay":
                    if (!TryPositive(Value(), out int days)) return Fail(out error, "--autoplay needs a number of days above 0");
                    options = options with { AutoplayDays = days };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir needs a folder");
                    // A null from FolderProblem lets the folder through; any other text becomes
                    // the reason, with a path over 120 characters cut to its first 60 and last 40.
                    if (PathChecks.FolderProblem(dir) is { } dirProblem) return Fail(out error, $"--data-dir {Shown(dir)}: {dirProblem}");
                    options = options with { DataDir = dir };
                    break;
                case "--pictures-dir":
                    var pictures = Value();
                    if (string.IsNullOrWhiteSpace(pictures)) return Fail(out error, "--pictures-dir needs a folder");
                    if (PathChecks.FolderProblem(pictures) is { } picturesProblem) return Fail(out error, $"--pictures-dir {Shown(pictures)}: {picturesProblem}");
                    options = options with { PicturesDir = pictures };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return Fail(out error, "--screenshot needs a file name");
                    // Only stored here: the path is tried after the loop, when it is known whether
                    // --help was given anywhere.
                    options = options with { ScreenshotPath = file };
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) return Fail(out error, "--scene needs a name (or \"list\")");
                    options = options with { SceneName = scene };
                    break;
                case "--girl":
                    // NumberStyles.None admits no sign, so "-1" fails to parse and only the upper
                    // end needs a comparison. A missing value is null, which fails to parse too.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int girl) || girl >= GirlLooks.All.Count)
                        return Fail(out error, $"--girl needs a girl number from 0 to {GirlLooks.All.Count - 1}");
                    options = options with { Game = options.Game with { Girl = girl } };
                    break;
                case "--outfit":
                    var outfit = Value();
                    if (string.IsNullOrWhiteSpace(outfit)) return Fail(out error, "--outfit needs a list such as top=1,bottom=2 or show=tops");
                    if (WardrobeSceneArguments.Problem(outfit) is { } outfitProblem) return Fail(out error, $"--outfit {outfit}: {outfitProblem}");
                    options = options with { Game = options.Game with { Outfit = outfit } };
                    break;
                case "--tab":
                    var tab = Value();
                    // Letter case is ignored in the check but the text is stored as typed, so
                    // "tops" stays "tops" and code reading Game.Tab has to allow for that.
                    if (tab == null || !SwimsuitScene.Tabs.Contains(tab, StringComparer.OrdinalIgnoreCase))
                        return Fail(out error, $"--tab needs a tab of the swimsuit screen: {string.Join(", ", SwimsuitScene.Tabs)}");
                    options = options with { Game = options.Game with { Tab = tab } };
                    break;
                case "--backdrop":
                    if (!TryBackdrop(Value(), out int backdrop)) return Fail(out error, $"--backdrop needs a backdrop number from 0 to {BackdropArt.Names.Count - 1}");
                    options = options with { Game = options.Game with { Backdrop = backdrop } };
                    break;
                case "--light":
                    if (!TryBackdrop(Value(), out int light)) return Fail(out error, $"--light needs a backdrop number from 0 to {BackdropArt.Names.Count - 1}");
                    options = options with { Game = options.Game with { Light = light } };
                    break;
                case "--trigger":
                    var trigger = Value();
                    if (trigger == null || !GirlClips.Names.Contains(trigger))
                        return Fail(out error, "--trigger needs an animation state: Idle, Idle00..Idle20, Dance01..Dance05 or Pose01..Pose12");
                    options = options with { Game = options.Game with { Trigger = trigger } };
                    break;
                case "--ads":
                    // Value() may be null here and is passed on as it is, so
                    // AdServiceSettings.Parse decides about a missing value.
                    var ads = AdServiceSettings.Parse(Value(), out var adsError);
                    if (ads == null) return Fail(out error, $"--ads needs fill=F,latency=S,length=S ({adsError})");
                    options = options with { Game = options.Game with { Ads = ads } };
                    break;
                case "--fps":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps > 1000)
                        return Fail(out error, "--fps needs a number of frames a second from 0 (no cap) to 1000");
                    options = options with { Fps = fps };
                    break;
                case "--antialiasing":
                    var antialiasing = Value();
                    if (antialiasing is not ("on" or "off")) return Fail(out error, "--antialiasing needs on or off");
                    // Only "on" and "off" get this far, so one comparison settles it; without the
                    // option the property stays null, not false.
                    options = options with { Antialiasing = antialiasing == "on" };
                    break;
                case "--render-scale":
                    var scale = Value();
                    // Automatic is stored as 0, which cannot clash with a percentage: a typed "0"
                    // is below 50 and refused, as is a missing value.
                    if (scale == "auto") options = options with { RenderScale = 0 };
                    else if (int.TryParse(scale, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && percent is >= 50 and <= 100)
                        options = options with { RenderScale = percent };
                    else return Fail(out error, "--render-scale needs auto or a percentage from 50 to 100");
                    break;
                case "--seed":
                    // Only digits are read, so a negative seed is refused, and 2147483648
                    // overflows int and is refused too.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int seed))
                        return Fail(out error, "--seed needs a whole number from 0 to 2147483647");
                    options = options with { Game = options.Game with { Seed = seed } };
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out var size)) return Fail(out error, "--window needs a size such as 540x960");
                    options = options with { WindowSize = size };
                    break;
                default:
                    // Stray values end up here as well: in "--frames 10 20" the 10 is consumed and
                    // the 20 is reported.
                    return Fail(out error, $"unknown option '{arg}' (see --help)");
            }
        }
        // Waits for the end of the loop because --frames may follow --headless. A run without a
        // window needs something that ends it; help and the scene list are exempt.
        if (options is { Headless: true, Frames: null, AutoplayDays: null, ShowHelp: false } && options.SceneName != "list")
            return Fail(out error, "--headless needs --frames N or --autoplay DAYS");
        if (options is { Headless: true, ScreenshotPath: not null })
            return Fail(out error, "--screenshot needs a window; it cannot be used with --headless");
        // Skipped with --help, so asking for help does not create the file. It comes last so that
        // a command refused for another reason never gets as far as opening it.
        if (options.ScreenshotPath != null && !options.ShowHelp && ScreenshotProblem(options.ScreenshotPath) is { } problem)
            return Fail(out error, $"--screenshot {Shown(options.ScreenshotPath)}: {problem}");
        return options;
    }

    // Found before the run, not after a whole run has played for nothing.
    private static string? ScreenshotProblem(string path)
    {
        if (PathChecks.PngProblem(path) is { } problem) return problem;
        // Read before the open, since OpenOrCreate makes the file and afterwards nothing tells
        // whether it was there.
        bool existed = File.Exists(path);
        try
        {
            // OpenOrCreate leaves the content of an existing picture alone, where Create would
            // empty it. The empty block closes the handle at once, before the delete below.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            // Removes the empty file only if this test made it, so an earlier picture survives and
            // a new path is left as it was found.
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing folder or refused access becomes the reason shown to the user; other
            // exception types go on to the caller of Parse.
            return $"cannot be written ({e.Message})";
        }
    }

    // One line, however long the path someone passed.
    private static string Shown(string path) => path.Length <= 120 ? path : path[..60] + "…" + path[^40..];

    /// <summary>
    /// Returns null typed as AppOptions, so that a refusal in Parse is a single return statement
    /// that also fills error.
    /// </summary>
    private static AppOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// On failure backdrop may hold 0 or the number that was too high, so use it only when the
    /// result is true.
    /// </summary>
    private static bool TryBackdrop(string? text, out int backdrop) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out backdrop) && backdrop < BackdropArt.Names.Count;

    /// <summary>
    /// "12" gives 12; "0" parses but fails the comparison; "+5", " 5", "1,000", null and numbers
    /// above 2147483647 do not parse.
    /// </summary>
    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool TryParseSize(string? text, out (int, int) size)
    {
        size = default;
        var parts = text?.Split('x', 'X');
        // "540x960" gives (540, 960); "540" has one part, "540x960x2" three and "x960" an empty
        // width, so they are refused. Null text leaves parts null, which the pattern catches
        // before parts[0] is read.
        if (parts is not { Length: 2 } || !TryPositive(parts[0], out int w) || !TryPositive(parts[1], out int h)) return false;
        if (w > 16384 || h > 16384) return false;
        size = (w, h);
        return true;
    }
}
