/*
 * Follows an analytics event from ReportEvent into the buffer and on to a file with one JSON
 * object a line. A report alone writes nothing; the tests call Flush before they read the file.
 * When the folder cannot be written the events stay in memory and go out with a later send. Each
 * test has its own Analytics object and temporary folder.
 */
using System.Text.Json;
using Lido.Engine.Sdk;
using Lido.Engine.Tests.Storage;
using Lido.Testing;

namespace Lido.Engine.Tests.Sdk;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// Log.Capture is reached through a static member.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Analytics _analytics = new();

    /// <summary>
    /// Mixes text, a whole number, a boolean and a fraction so the JSON types can be checked. The
    /// argument lands under "result"; the "placement" entry is fixed at 3.
    /// </summary>
    private static AnalyticsParameters Params(string placement) => new()
    {
        { "ad_type", "rewarded" },
        { "placement", 3 },
        { "result", placement },
        { "connection", true },
        { "share", 0.25 },
    };

    private string[] Lines() => File.ReadAllLines(_folder.File(Analytics.FileName));

    [Fact]
    public void Sent_events_are_appended_one_object_a_line_with_their_parameters_in_order_and_typed()
    {
        _analytics.UseFolder(_folder.Path);
        _analytics.ReportEvent("video_ads_watch", Params("watched"));
        // Flushing between the reports makes the second one meet an existing file, so two lines
        // prove that it is appended to and not replaced.
        _analytics.Flush();
        _analytics.ReportEvent("video_ads_watch", Params("canceled"));
        _analytics.Flush();

        var lines = Lines();
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal(["time", "event", "params"], root.EnumerateObject().Select(p => p.Name));
        // GetDateTime gives the kind Utc for text ending in Z; an explicit offset would give
        // Local, and no offset Unspecified.
        Assert.Equal(DateTimeKind.Utc, root.GetProperty("time").GetDateTime().Kind);
        Assert.Equal("video_ads_watch", root.GetProperty("event").GetString());
        var parameters = root.GetProperty("params").EnumerateObject().ToList();
        Assert.Equal(["ad_type", "placement", "result", "connection", "share"], parameters.Select(p => p.Name));
        Assert.Equal([JsonValueKind.String, JsonValueKind.Number, JsonValueKind.String, JsonValueKind.True, JsonValueKind.Number],
            parameters.Select(p => p.Value.ValueKind));
        Assert.Equal(3, parameters[1].Value.GetInt32());
        Assert.Contains("\"result\":\"canceled\"", lines[1]);
    }

    [Fact]
    public void Reported_events_wait_in_the_buffer_until_it_is_sent()
    {
        _analytics.UseFolder(_folder.Path);
        _analytics.ReportEvent("level_start", new AnalyticsParameters { { "level_number", 0 } });
        Assert.Equal(1, _analytics.Buffered);
        // The report has not even created the file yet.
        Assert.False(File.Exists(_folder.File(Analytics.FileName)));

        _analytics.SendEventsBuffer();
        Assert.Equal(0, _analytics.Buffered);
        // The send has already emptied the buffer, but the file is not read until the flush is
        // done.
        _analytics.Flush();
        Assert.Single(Lines());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_events_and_a_later_send_writes_them_all()
    {
        // A file where the folder should be: nothing can be created inside it.
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        _analytics.UseFolder(blocked);
        using var log = Log.Capture();
        _analytics.ReportEvent("a", new AnalyticsParameters());
        _analytics.Flush();
        _analytics.ReportEvent("b", new AnalyticsParameters());
        _analytics.Flush();
        // Both events are held, yet the second failure adds no second warning.
        Assert.Equal(2, _analytics.Unwritten);
        Assert.Single(log.Messages(LogLevel.Warning));

        // Frees the name. UseFolder is not called again, so the next write has to create the
        // folder itself.
        File.Delete(blocked);
        _analytics.ReportEvent("c", new AnalyticsParameters());
        _analytics.Flush();
        Assert.Equal(0, _analytics.Unwritten);
        var names = File.ReadAllLines(Path.Combine(blocked, Analytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
        // The held events go out first and in the order reported.
        Assert.Equal(["a", "b", "c"], names);
    }

    [Fact]
    public void A_capture_sees_each_report_at_once()
    {
        // No folder is set and nothing is flushed, so the capture gets its events from the report
        // itself.
        using var capture = _analytics.Capture();
        _analytics.ReportEvent("x", Params("watched"));
        Assert.Equal("watched", capture.Named("x").Single().Parameters["result"]);
    }

    public void Dispose()
    {
        // Detaches the analytics from the folder before the folder is deleted.
        _analytics.UseFolder(null);
        _folder.Dispose();
    }
}
