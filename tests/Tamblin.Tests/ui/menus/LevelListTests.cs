/*
 * Tests the level list opened from home: its page, the look of its buttons, paging, and what
 * choosing a level does. A test sets shipped levels and progress before ShowHome, opens the list
 * with OpenLevels, then reads the visible buttons through Shown. A choice is checked by the level
 * started, or by the message or heart dialog that appears instead. The page count rule is also
 * tested alone, through LevelPages.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Menus;

public sealed class LevelListTests : MenuTest
{
    private static SelectLevelPanel List => SelectLevelPanel.Instance!;

    /// <summary>
    /// Filtered again at each use, so it follows a page change. The index is the place on the page,
    /// and a button's level counts from zero, hence the + 1 in the checks.
    /// </summary>
    private static LevelButton[] Shown => List.buttons.Where(b => b.gameObject.activeSelf).ToArray();

    /// <summary>
    /// The page counts from zero and is (current level - 1) / 15, rounded down: level 15 is on page
    /// 0, level 16 on page 1. A stored 276 of 275 is capped at 275, and 274 / 15 gives page 18.
    /// </summary>
    [Theory]
    [InlineData(275, 15, 0, 1, 15)]
    [InlineData(275, 16, 1, 16, 30)]
    [InlineData(275, 276, 18, 271, 275)] // every level won: the last page, its other ten buttons hidden
    [InlineData(4, 3, 0, 1, 4)]
    public void The_list_opens_on_the_page_of_the_current_level(int total, int unlocked, int page, int first, int last)
    {
        Ship(total);
        Unlock(unlocked);
        ShowHome();

        Home.OpenLevels();

        Assert.True(List.gameObject.activeSelf);
        Assert.Equal(page, List.current);
        Assert.Equal(Enumerable.Range(first, last - first + 1).ToArray(), Shown.Select(b => b.level + 1).ToArray());
        Assert.Equal($"{page + 1}/{LevelPages.Count(total, 15)}", List.pageText!.text);
        int currentLevel = Math.Min(unlocked, total);
        // Comparing with a one-element array also proves that no second button is marked.
        Assert.Equal(new[] { currentLevel }, Shown.Where(b => b.isSelected).Select(b => b.level + 1).ToArray());
        // The current level itself is open; only those after it are locked.
        Assert.All(Shown, b => Assert.Equal(b.level + 1 > currentLevel, b.isLocked));
        Assert.True(Home.isQuitActive);
    }

    /// <summary>
    /// A stored 5 splits the first page into four won levels, the current one at index 4, and ten
    /// locked ones.
    /// </summary>
    [Fact]
    public void Locked_unlocked_and_current_buttons_show_their_own_pictures()
    {
        Ship(275);
        Unlock(5);
        ShowHome();
        Home.OpenLevels();

        var sprites = Shown.Select(b => b.panelImg!.sprite).ToArray();
        Assert.Equal(Enumerable.Repeat("ui/level_unlocked", 4), sprites[..4]);
        Assert.Equal("ui/level_current", sprites[4]);
        Assert.Equal(Enumerable.Repeat("ui/level_locked", 10), sprites[5..]);
        Assert.Equal("5", Shown[4].levelText!.text);
    }

    /// <summary>
    /// 275 levels fill 18 pages and leave 5 for the nineteenth. Going on from there must bring back
    /// the ten buttons that the short page hid.
    /// </summary>
    [Fact]
    public void Paging_wraps_around_at_both_ends()
    {
        Ship(275);
        ShowHome();
        Home.OpenLevels();

        List.Previous();
        Assert.Equal(18, List.current);
        Assert.Equal("19/19", List.pageText!.text);
        Assert.Equal(5, Shown.Length);
        List.Next();
        Assert.Equal(0, List.current);
        Assert.Equal(15, Shown.Length);
    }

    /// <summary>
    /// Exactly 15 levels still fit one page, so the buttons first appear at 16.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void The_page_buttons_show_only_when_there_is_more_than_one_page(int total, bool shown)
    {
        Ship(total);
        ShowHome();
        Home.OpenLevels();
        Assert.Equal(shown, List.nextBtn!.activeSelf);
        Assert.Equal(shown, List.prevBtn!.activeSelf);
    }

    [Fact]
    public void Tapping_an_open_level_closes_the_list_and_plays_it()
    {
        Unlock(4);
        ShowHome();
        Home.OpenLevels();
        // Gives the list time to open before it is tapped. The test without hearts calls Select
        // directly and needs no such wait.
        runner.RunSeconds(0.4f);

        Tap(Shown[1]);

        Assert.Equal("Block/Level 2", StartedLevel());
        Assert.False(List.gameObject.activeSelf);
        Assert.False(Home.isQuitActive);
    }

    /// <summary>
    /// With 2 stored, the fourth button is locked, and the message must name level 4, the one
    /// tapped, not the current one.
    /// </summary>
    [Fact]
    public void Tapping_a_locked_level_says_how_to_open_it_and_starts_nothing()
    {
        Unlock(2);
        ShowHome();
        Home.OpenLevels();
        runner.RunSeconds(0.4f);

        Tap(Shown[3]);

        Assert.Equal(Localization.Get(Loc.ID.ChallengePopUp.LockText, 4), OpenMessage);
        Assert.Null(StartedLevel());
        Assert.True(List.gameObject.activeSelf);
    }

    [Fact]
    public void Without_hearts_an_open_level_opens_the_heart_dialog_instead()
    {
        Unlock(4);
        PrefInfo.SetHeart(0);
        // Emptied in the live manager as well as in the store, since the manager already exists
        // with its own count.
        HeartManager.Instance!.currentHeart = 0;
        ShowHome();
        Home.OpenLevels();

        Shown[0].Select();

        Assert.True(HeartPanel.Instance!.gameObject.activeSelf); // the heart dialog offers a refill
        Assert.Null(StartedLevel());
    }

    /// <summary>
    /// No frame runs between the two calls, so the list must be refused from the moment play is
    /// pressed, before the level is up.
    /// </summary>
    [Fact]
    public void The_list_does_not_open_while_a_level_is_being_started()
    {
        ShowHome();
        Home.PlayNow();
        Home.OpenLevels();
        Assert.False(List.gameObject.activeSelf);
    }

    /// <summary>
    /// Samples one second's worth of frames at 60 per second. The scale may swing by 1/13, about
    /// 0.077, around 1, so the peak must lie between 1.07 and about 1.077 and the low between about
    /// 0.923 and 0.93: too weak a pulse fails as well as too strong a one. The 1e-4 allows for
    /// float rounding.
    /// </summary>
    [Fact]
    public void The_current_level_pulses_gently_and_the_others_keep_their_size()
    {
        Unlock(3);
        ShowHome();
        Home.OpenLevels();
        var scales = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            runner.Step();
            scales.Add(Shown[2].transform.localScale.X);
            Assert.Equal(Vector3.One, Shown[1].transform.localScale);
        }
        Assert.InRange(scales.Max(), 1.07f, 1f + 1f / 13f + 1e-4f);
        Assert.InRange(scales.Min(), 1f - 1f / 13f - 1e-4f, 0.93f);
    }

    /// <summary>
    /// The division rounds up, with at least one page: 275 / 15 is 18.3 and gives 19, 21 / 20 gives
    /// 2, and an empty list still has page 1.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 1)]
    [InlineData(1, 15, 1)]
    [InlineData(275, 15, 19)]
    [InlineData(275, 20, 14)]
    [InlineData(20, 20, 1)]
    [InlineData(21, 20, 2)]
    public void Page_count_covers_every_level(int total, int perPage, int pages)
        => Assert.Equal(pages, LevelPages.Count(total, perPage));
}
