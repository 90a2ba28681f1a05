/*
 * Sends named events through FireBaseManager into a real file in a temporary folder and reads back
 * which ones arrived. StartManager installs the client and waits until the manager is ready, Send
 * logs an event and runs frames until its delay is over, and Recorded returns the lines. Consent
 * is a stored preference that may change between two events.
 */
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Analytics;

/// <summary>Play events reach the desktop's JSON-lines file only while the player's consent setting is on.</summary>
public sealed class AnalyticsConsentTests : ServicesTest
{
    private readonly TemporaryFolder folder = new();

    private string EventsFile => folder.File("analytics.jsonl");

    private FireBaseManager StartManager()
    {
        PlatformServices.Analytics = new JsonLinesAnalytics(EventsFile);
        var manager = new GameObject("FireBaseManager").AddComponent<FireBaseManager>();
        manager.Init();
        RunUntil(() => manager.isReady);
        return manager;
    }

    /// <summary>
    /// The file need not exist when nothing was recorded, so a missing one counts as no lines.
    /// </summary>
    private string[] Recorded() => File.Exists(EventsFile) ? File.ReadAllLines(EventsFile) : [];

    private void Send(FireBaseManager manager, string name)
    {
        manager.LogEvent(name);
        // An event is written only after EventDelay; looking sooner would find no line whatever
        // the consent.
        RunSeconds(FireBaseManager.EventDelay + 0.5f);
    }

    [Fact]
    public void By_default_nothing_is_recorded_and_the_start_up_line_says_so()
    {
        var manager = StartManager();

        Send(manager, "PANEL_SelectLevel_Open");

        Assert.Empty(Recorded());
        Assert.True(Logged("analytics off: no play event is recorded"));
        Assert.False(Logged("Enabling data collection."));
    }

    [Fact]
    public void Turning_consent_on_and_off_decides_from_the_next_event_on()
    {
        var manager = StartManager();
        Send(manager, "BEFORE");

        FireBaseManager.SetCollectionAllowed(true);
        // Send returns only after the event's full delay, so each event is settled before the next
        // change of the setting.
        Send(manager, "WHILE_ON");
        FireBaseManager.SetCollectionAllowed(false);
        Send(manager, "AFTER");

        var line = Assert.Single(Recorded());
        Assert.Contains("\"WHILE_ON\"", line);
        Assert.Equal(0, PlayerPrefs.GetInt(FireBaseManager.AnalyticsConsentKey, -1));
    }

    [Fact]
    public void Consent_given_in_an_earlier_run_holds_from_the_start()
    {
        // Stored before any manager exists, as an earlier run would have left it.
        FireBaseManager.SetCollectionAllowed(true);
        var manager = StartManager();

        Send(manager, "LEVEL_0_001");

        Assert.Single(Recorded());
        Assert.True(Logged("Enabling data collection."));
        Assert.True(Logged("analytics on: play events are recorded"));
    }

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }
}
