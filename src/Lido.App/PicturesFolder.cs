using System.ComponentModel;
using System.Diagnostics;
using Lido.Engine;

namespace Lido.App;

/// <summary>Where the photos a player keeps go by default: their desktop's pictures folder.</summary>
public static class PicturesFolder
{
    public const string DesktopCommand = "xdg-user-dir";
    private static readonly TimeSpan DesktopTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when the account has neither a pictures folder nor a home to put one in.</summary>
    public static string? Default()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return FromDesktop(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), home);
        return FromDesktop(AskDesktop(DesktopCommand, DesktopTimeout), home);
    }

    /// <summary>
    /// The desktop's answer when it gave an absolute folder, else ~/Pictures; null without an absolute home, since a
    /// relative folder would land wherever the game was started, perhaps inside its own install.
    /// </summary>
    public static string? FromDesktop(string? answer, string home)
    {
        var folder = answer?.Trim();
        if (!string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder)) return folder;
        if (Path.IsPathRooted(home)) return Path.Combine(home, "Pictures");
        Log.Warning("There is no pictures folder and no home folder to make one in; Save photo cannot keep photos");
        return null;
    }

    /// <summary>The first line <paramref name="command"/> PICTURES prints; null when it is missing, fails or hangs.</summary>
    public static string? AskDesktop(string command, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(command)
        {
            ArgumentList = { "PICTURES" },
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            // Closing the input gives the command end-of-file, so one that reads from it does not
            // sit waiting.
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadLineAsync();
            // Drains the error text, which is not used, so that a command printing a lot of it
            // cannot block on a full pipe and run into the timeout.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"{command} did not answer within {timeout.TotalSeconds:0} s; photos go to ~/Pictures");
                return null;
            }
            // The read gets its own wait of up to the same timeout, so a call can take about twice
            // as long: some 4 s for the 2 s that Default passes.
            return process.ExitCode == 0 && output.Wait(timeout) ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"{command} gave no pictures folder ({e.Message}); photos go to ~/Pictures");
            return null;
        }
    }
}
