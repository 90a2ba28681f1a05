using System.Text.Json;
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Desktop.Services;

/// <summary>The file-backed remote configuration and analytics, and the system opener.</summary>
public sealed class StandInClientTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    /// <summary>
    /// Turns the callback into a blocking call. SetResult throws if the callback runs a second
    /// time, and a callback that does not come within 10 s fails the assertion.
    /// </summary>
    private static RemoteConfigFetchStatus FetchNow(IRemoteConfig remote)
    {
        var done = new TaskCompletionSource<RemoteConfigFetchStatus>();
        remote.Fetch(done.SetResult);
        Assert.True(done.Task.Wait(TimeSpan.FromSeconds(10)));
        return done.Task.Result;
    }

    [Fact]
    public void Remote_values_are_text_and_take_effect_only_when_activated()
    {
        // The comment and trailing comma must be accepted. Numbers and booleans come back as the
        // text in the file, such as 1.5 with a point.
        File.WriteAllText(folder.File("remote.json"), """{ "a": "x", "n": 15, "f": 1.5, "b": true, /* note */ }""");
        var remote = new FileRemoteConfig(folder.File("remote.json"), TimeSpan.Zero);

        Assert.Equal(RemoteConfigFetchStatus.Success, FetchNow(remote));
        // The fetch has succeeded, but its values stay hidden until Activate.
        Assert.False(remote.TryGetString("a", out _));
        Assert.True(remote.Activate());
        Assert.True(remote.TryGetString("n", out var n));
        Assert.Equal("15", n);
        Assert.True(remote.TryGetString("f", out var f));
        Assert.Equal("1.5", f);
        Assert.True(remote.TryGetString("b", out var b));
        Assert.Equal("true", b);
        Assert.False(remote.TryGetString("missing", out _));
    }

    /// <summary>
    /// The cases are a root that is not an object, a nested value, cut-off JSON and, for null, no
    /// file at all. Each one ends as a failed fetch with nothing to activate.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a\": { \"nested\": 1 } }")]
    [InlineData("{ \"a\": ")]
    [InlineData(null)]
    public void A_missing_or_broken_file_is_a_failed_fetch(string? json)
    {
        if (json != null) File.WriteAllText(folder.File("remote.json"), json);
        var remote = new FileRemoteConfig(folder.File("remote.json"), TimeSpan.Zero);

        Assert.Equal(RemoteConfigFetchStatus.Failure, FetchNow(remote));
        Assert.Equal(RemoteConfigFetchStatus.Failure, remote.LastFetchStatus);
        Assert.False(remote.Activate());
    }

    [Fact]
    public void Analytics_appends_one_line_per_event_while_collecting()
    {
        var analytics = new JsonLinesAnalytics(folder.File("analytics.jsonl"));
        // Collection is off until it is enabled, so this event is lost and not held back for
        // later.
        analytics.LogEvent("DROPPED");
        analytics.SetCollectionEnabled(true);
        analytics.LogEvent("LEVEL_0_001");
        analytics.LogEvent("FINISHLEVEL_001");

        // The file is read while the analytics object is still in use, so each event must already
        // be on disk when LogEvent returns.
        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(["LEVEL_0_001", "FINISHLEVEL_001"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.True(DateText.TryParse(JsonDocument.Parse(lines[0]).RootElement.GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void Analytics_that_cannot_write_drops_events_without_throwing()
    {
        // The parent folder does not exist, which makes each write fail; it must not be created
        // either.
        string path = folder.File("no-such-folder/analytics.jsonl");
        var analytics = new JsonLinesAnalytics(path);
        analytics.SetCollectionEnabled(true);
        using var log = new LogCapture();

        analytics.LogEvent("LEVEL_0_001");
        analytics.LogEvent("LEVEL_0_002");

        // Two events fail but one line is logged, so a lasting fault does not fill the log.
        Assert.Single(log.Lines, l => l.Contains("analytics events dropped", StringComparison.Ordinal) && l.Contains(path, StringComparison.Ordinal));
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=x")]
    [InlineData("not a url")]
    public void The_opener_refuses_anything_but_web_addresses(string url)
    {
        var marker = folder.File("opened");
        var opener = new SystemUrlOpener(Script(marker));

        Assert.False(opener.OpenUrl(url));
        // A program started by mistake needs a moment to write the marker; checking at once could
        // miss it.
        Thread.Sleep(100);
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void The_opener_gets_the_address_as_one_argument_untouched_by_a_shell()
    {
        var marker = folder.File("opened");
        var opener = new SystemUrlOpener(Script(marker));
        // The semicolon, ampersand and command substitution all mean something to a shell. If one
        // read the address, it would be cut or changed before it reached the script.
        const string url = "https://example.org/a?id=x;touch%20pwned&b=$(id)";

        Assert.True(opener.OpenUrl(url));
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(marker) && DateTime.UtcNow < until) Thread.Sleep(10);
        // The shell creates the marker before printf writes to it, so the file can exist while
        // still empty.
        Thread.Sleep(50);

        // The script prints one line per argument, so a single line proves that the address
        // arrived as one argument.
        Assert.Equal([new Uri(url).AbsoluteUri], File.ReadAllLines(marker));
        Assert.False(File.Exists(folder.File("pwned")));
    }

    /// <summary>
    /// A program that cannot be started gives false, not an exception.
    /// </summary>
    [Fact]
    public void An_opener_that_is_not_installed_answers_false()
        => Assert.False(new SystemUrlOpener(folder.File("no-such-opener")).OpenUrl("https://example.org/"));

    /// <summary>
    /// Writes an opener that prints its arguments into the marker file. The marker's path stands in
    /// single quotes, so it must not contain one itself. Running the script directly needs the
    /// execute bit, and setting Unix modes is not supported on Windows, hence the check.
    /// </summary>
    private string Script(string marker)
    {
        var path = folder.File("opener.sh");
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{marker}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    public void Dispose() => folder.Dispose();
}
