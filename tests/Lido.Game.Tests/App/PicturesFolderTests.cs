/*
 * Checks how the pictures folder is chosen from the desktop's own answer. AskDesktop runs a
 * command and returns its line, or null; FromDesktop turns such an answer and the home folder into
 * a path. They are tested apart, so the path rules need no process.
 */
using Lido.App;
using Lido.Game.Tests.Support;
using Lido.Testing;

namespace Lido.Game.Tests.App;

public class PicturesFolderTests
{
    /// <summary>
    /// The newline that ends a command's output is trimmed. Null, empty and relative answers all
    /// fall back to Pictures under home.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Bilder\n", "/home/ann/Bilder")]
    [InlineData(null, "/home/ann/Pictures")]
    [InlineData("", "/home/ann/Pictures")]
    [InlineData("Pictures", "/home/ann/Pictures")]
    public void The_desktop_s_absolute_answer_is_taken_else_pictures_in_home(string? answer, string expected) =>
        Assert.Equal(expected, PicturesFolder.FromDesktop(answer, "/home/ann"));

    [Theory]
    [InlineData("")]
    [InlineData("home")]
    public void Without_an_absolute_home_there_is_no_pictures_folder_rather_than_one_beside_the_game(string home) =>
        Assert.Null(PicturesFolder.FromDesktop(null, home));

    // An answering command gets all the time a loaded machine needs to start a shell; only the hang waits briefly.
    [Theory]
    [InlineData("echo /srv/photos", "/srv/photos", 30_000)]
    [InlineData("echo /srv/photos; exit 1", null, 30_000)]
    [InlineData("sleep 30", null, 500)]
    public void The_desktop_command_s_line_counts_only_when_it_succeeds_in_time(string script, string? expected, int timeoutMs)
    {
        // The script needs /bin/sh and Unix file modes.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var command = folder.File("user-dir");
        File.WriteAllText(command, $"#!/bin/sh\n{script}\n");
        // A new file is not executable, and AskDesktop is given the script's path as the command.
        // The second script prints a usable path but exits with 1, so its line must be dropped.
        File.SetUnixFileMode(command, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Equal(expected, PicturesFolder.AskDesktop(command, TimeSpan.FromMilliseconds(timeoutMs)));
    }

    [Fact]
    public void A_missing_desktop_command_is_no_answer() =>
        Assert.Null(PicturesFolder.AskDesktop("lido-no-such-command", TimeSpan.FromSeconds(2)));
}
