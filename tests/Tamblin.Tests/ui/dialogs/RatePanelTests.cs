/*
 * Checks the rating dialog: choosing stars, rating and putting it off. The constructor swaps the
 * platform's URL opener for a recorder, builds the dialogs and sets the panel up, so a test starts
 * with no star chosen. The tests then read three results: the recorded addresses, the stored rated
 * mark and whether the panel is still active.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Dialogs;

public sealed class RatePanelTests : DialogTest
{
    /// <summary>
    /// Keeps the addresses in a list and reports success, so no browser starts during a test.
    /// </summary>
    private sealed class RecordingUrlOpener : IUrlOpener
    {
        public readonly List<string> opened = new();

        public bool OpenUrl(string url)
        {
            opened.Add(url);
            return true;
        }
    }

    private readonly RecordingUrlOpener browser = new();
    private readonly RatePanel panel;

    public RatePanelTests()
    {
        Tamblin.Platform.Services.UrlOpener = browser;
        BuildDialogs();
        panel = RatePanel.Instance!;
        // The last star gets an empty sprite of its own, which lets the sprite check tell the
        // fifth star from the fourth.
        panel.starDeactivesSprite2 = "ui/star_last_empty";
        panel.SetUp();
    }

    [Fact]
    public void The_rate_button_waits_for_a_star_and_stars_light_up_to_the_chosen_one()
    {
        Assert.False(panel.rateBtn!.interactable);
        Assert.Equal(0, panel.currentStar);

        // SetStar takes an index from 0, while currentStar counts from 1: index 2 lights three
        // stars and makes currentStar 3.
        panel.SetStar(2);

        Assert.True(panel.rateBtn.interactable);
        Assert.Equal(3, panel.currentStar);
        Assert.Equal(new[] { "ui/star", "ui/star", "ui/star", "ui/star_empty", "ui/star_last_empty" }, panel.starImgs.Select(i => i.sprite));
        Assert.Throws<ArgumentOutOfRangeException>(() => panel.SetStar(5));
    }

    /// <summary>
    /// Index 3 is four stars and index 4 is five, the two sides of the limit for opening the store
    /// page.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Rating_closes_and_marks_the_game_rated_and_only_five_stars_open_the_store_page(int starIndex, bool opensStore)
    {
        panel.SetStar(starIndex);
        panel.RateNow();
        Wait(0.5f);

        Assert.Equal(opensStore ? new[] { "https://play.google.com/store/apps/details?id=" + RatePanel.PackageId } : Array.Empty<string>(), browser.opened);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefInfo.RateKey));
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Later_closes_without_marking_the_game_rated()
    {
        // Five stars are chosen because RateNow would open the store page for them; Later must
        // not.
        panel.SetStar(4);
        panel.Later();
        Wait(0.5f);

        Assert.False(panel.gameObject.activeSelf);
        Assert.False(PlayerPrefs.HasKey(PrefInfo.RateKey));
        Assert.Empty(browser.opened);
    }
}
