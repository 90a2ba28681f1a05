using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Services;

public sealed class AdScreenTests
{
    private const float Frame = 1f / 60f;

    public enum Press { Nothing, CloseAtHalf, BackAtHalf, CloseAtEnd, BackAtEnd }

    [Theory]
    [InlineData(AdFormat.Rewarded, Press.CloseAtEnd, true, true)]
    [InlineData(AdFormat.Rewarded, Press.BackAtEnd, true, true)]
    [InlineData(AdFormat.Rewarded, Press.BackAtHalf, false, true)] // closed early: no reward
    [InlineData(AdFormat.Rewarded, Press.CloseAtHalf, true, false)] // no close button before the end: it plays on
    [InlineData(AdFormat.Interstitial, Press.BackAtHalf, false, false)]
    [InlineData(AdFormat.Interstitial, Press.CloseAtEnd, false, true)]
    [InlineData(AdFormat.Rewarded, Press.Nothing, true, false)]
    public void A_screen_rewards_only_at_its_end_and_closes_when_allowed(AdFormat format, Press press, bool rewarded, bool closed)
    {
        // On a 2 s screen, frame 60 falls near 1 s and frame 150 near 2.5 s, so the presses land
        // well before and well after the end. The 200 frames last about 3.3 s; with autoClose off,
        // a screen whose press was ignored is still open when they run out.
        var screen = new AdScreen(format, 2f, autoClose: false);
        int rewards = 0;
        for (int frame = 0; frame < 200 && !screen.Closed; frame++)
        {
            bool half = frame == 60, end = frame == 150;
            bool close = (press == Press.CloseAtHalf && half) || (press == Press.CloseAtEnd && end);
            bool back = (press == Press.BackAtHalf && half) || (press == Press.BackAtEnd && end);
            // Counting the steps that report a reward catches one paid twice, which RewardEarned
            // alone would hide.
            if (screen.Step(Frame, close, back)) rewards++;
        }

        Assert.Equal(rewarded ? 1 : 0, rewards);
        Assert.Equal(rewarded, screen.RewardEarned);
        Assert.Equal(closed, screen.Closed);
    }

    [Fact]
    public void An_unattended_screen_closes_itself_after_its_end()
    {
        var screen = new AdScreen(AdFormat.Rewarded, 1f, autoClose: true);
        float t = 0f;
        // The 10 s limit stops the loop if the screen stays open; the range check below then fails
        // instead of the test hanging.
        while (!screen.Closed && t < 10f)
        {
            screen.Step(Frame, false, false);
            t += Frame;
        }

        Assert.True(screen.RewardEarned);
        // The margin covers whole-frame steps and the rounding in the summed float time.
        Assert.InRange(t, 1f + AdScreen.AutoCloseAfter - Frame, 1f + AdScreen.AutoCloseAfter + 2 * Frame);
    }

    [Fact]
    public void The_close_button_is_hit_where_it_is_drawn()
    {
        var layout = new AdScreenLayout(540, 960);
        var centre = layout.CloseCentre;

        // CloseCentre and HitsClose measure y from opposite edges of the 960 high screen, so the
        // centre has to be flipped to hit. The unflipped point must miss, which catches a lost
        // flip.
        Assert.True(layout.HitsClose(new System.Numerics.Vector2(centre.X, 960 - centre.Y)));
        Assert.False(layout.HitsClose(new System.Numerics.Vector2(centre.X, centre.Y)));
        Assert.False(layout.HitsClose(new System.Numerics.Vector2(270, 480)));
    }

    [Theory]
    [InlineData("en", AdFormat.Interstitial, 0f, "You can close in 2 s")]
    [InlineData("de", AdFormat.Rewarded, 0f, "Belohnung in 2 s")]
    [InlineData("ru", AdFormat.Rewarded, 2.5f, "Награда получена! Закройте, чтобы продолжить")]
    [InlineData("fr", AdFormat.Interstitial, 2.5f, "Fermez pour continuer")]
    public void The_stand_in_s_status_line_is_in_the_player_s_language(string language, AdFormat format, float seconds, string shown)
    {
        // The language is global state, so it is put back in finally even when the assertion
        // fails; otherwise later tests would run in the wrong language.
        var before = Localization.CurrentLanguage;
        Localization.SwitchLanguage(language);
        try
        {
            var screen = new AdScreen(format, 2f, autoClose: false);
            // Zero seconds takes no step and leaves the full 2 s to count down, while 2.5 s
            // carries the screen past its end.
            for (float t = 0f; t < seconds; t += Frame) screen.Step(Frame, false, false);
            Assert.Equal(shown, AdScreenPainter.Status(screen));
        }
        finally { Localization.SwitchLanguage(before); }
    }
}
