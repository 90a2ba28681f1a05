/*
 * Checks that Engine.Reset replaces the process-wide preference store and clock, so state set by
 * one test does not reach the next. Each test installs its own object, proves it is in use,
 * resets, and looks at what took its place.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Storage;

public sealed class ResetTests : EngineTest
{
    [Fact]
    public void Calls_go_to_the_current_store_and_a_reset_gives_a_fresh_memory_store()
    {
        var store = new MemoryPreferencesStore();
        PlayerPrefs.Store = store;
        PlayerPrefs.SetInt("Coin", 7);
        Assert.Equal(7, store.GetInt("Coin"));

        Engine.Reset();

        Assert.IsType<MemoryPreferencesStore>(PlayerPrefs.Store);
        Assert.NotSame(store, PlayerPrefs.Store);
        Assert.False(PlayerPrefs.HasKey("Coin"));
    }

    [Fact]
    public void A_reset_puts_the_system_clock_back()
    {
        var clock = new TestClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Clock.Current = clock;
        // Going back three hours from midnight on 1 January gives 21:00 on 31 December, so the
        // clock can run backwards across a year.
        clock.Advance(TimeSpan.FromHours(-3));
        Assert.Equal(new DateTime(2024, 12, 31, 21, 0, 0, DateTimeKind.Utc), Clock.Current.UtcNow);

        Engine.Reset();

        Assert.IsType<SystemClock>(Clock.Current);
    }
}
