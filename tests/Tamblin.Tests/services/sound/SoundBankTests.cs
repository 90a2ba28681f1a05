/*
 * Checks how SoundBank finds clips by name, draws random ones and rejects a broken file. Tests of
 * the shipped bank load it from the normal content, while those for broken or missing files put a
 * TempContent in its place until they end. Clip names are compared with those SoundLibrary can
 * make, so the bank and the library have to change together.
 */
using Tamblin.Desktop.Sound;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Content;
using BankEntry = Tamblin.Sound;

namespace Tamblin.Tests.Services.Sound;

public class SoundBankTests : EngineTest
{
    public static readonly TheoryData<string, string> Pickers = new()
    {
        { nameof(SoundBank.GetCoinClip), "coin" },
        { nameof(SoundBank.GetCoinDestroyClip), "coin_destroy" },
        { nameof(SoundBank.GetWinClip), "win" },
        { nameof(SoundBank.GetLoseClip), "lose" },
        { nameof(SoundBank.GetWaterClips), "water" },
        { nameof(SoundBank.GetLavaClip), "lava" },
    };

    /// <summary>
    /// Calls the picker by name, so the theory rows can be plain strings. The pickers must stay
    /// public and without parameters.
    /// </summary>
    private static string? Draw(SoundBank bank, string picker)
        => (string?)typeof(SoundBank).GetMethod(picker)!.Invoke(bank, null);

    [Fact]
    public void The_shipped_bank_names_a_synthesised_clip_for_every_sound()
    {
        var bank = SoundBank.Load();
        var library = new SoundLibrary();

        foreach (var name in Enum.GetValues<SFX>())
        {
            var clip = bank.GetClip(name);
            Assert.True(clip != null && library.Contains(clip), $"{name} has no clip the sound library makes (got '{clip}')");
        }
        // Compared in order, because kill clips are looked up by their position.
        Assert.Equal(SoundLibrary.SetNames("kill"), bank.killClips);
    }

    [Theory]
    [MemberData(nameof(Pickers))]
    public void Random_clips_come_from_their_set_reach_all_of_it_and_repeat_with_the_seed(string picker, string set)
    {
        var bank = SoundBank.Load();
        // The first run sets no seed, so it can equal the second only if the test begins with the
        // generator as Seed(1) leaves it.
        var first = Enumerable.Range(0, 200).Select(_ => Draw(bank, picker)).ToList();
        GameRandom.Seed(1);
        var again = Enumerable.Range(0, 200).Select(_ => Draw(bank, picker)).ToList();

        // Shows both that no clip strays from the set and that none is left out. 200 draws are
        // ample: with four clips, one given clip would be missed with a chance of 0.75 to the
        // power 200.
        Assert.Equal(SoundLibrary.SetNames(set).Order(), first.Distinct().Order());
        Assert.Equal(first, again);
    }

    /// <summary>
    /// Ids 0 to 3 name the four clips; one past the end and a negative id give null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "kill_0")]
    [InlineData(3, "kill_3")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void Kill_clips_are_chosen_by_id(int id, string? clip) => Assert.Equal(clip, SoundBank.Load().GetKillClip(id));

    [Fact]
    public void The_last_entry_of_a_name_wins_and_a_missing_name_has_no_clip()
    {
        // Built in code, so Load's checks do not run and the win set can stay unset; its picker
        // then returns null.
        var bank = new SoundBank
        {
            clips = [new BankEntry { name = SFX.clap, clip = "a" }, new BankEntry { name = SFX.ice, clip = "b" }, new BankEntry { name = SFX.clap, clip = "c" }],
        };

        Assert.Equal("c", bank.GetClip(SFX.clap));
        Assert.Null(bank.GetClip(SFX.wrong));
        Assert.Null(bank.GetWinClip());
    }

    /// <summary>
    /// Six of the seven sets, all valid. lavaClips is left to each row, which can add it or make
    /// its absence the error.
    /// </summary>
    private const string GoodSets = "\"coinClips\": [\"c\"], \"coinDestroyClips\": [\"d\"], \"killClips\": [\"k\"], \"winClips\": [\"w\"], "
        + "\"loseClips\": [\"l\"], \"waterClips\": [\"h\"]";

    /// <summary>
    /// The first two texts fail while the JSON is read, and the error gives a line or a path. The
    /// other three parse, then fail the bank's own checks, which name the set and the index.
    /// </summary>
    [Theory]
    [InlineData("{ \"clips\": [ { \"name\": \"clap\", \"clip\": \"clap\" } ", "line 1")]
    [InlineData("{ \"clips\": [ { \"name\": \"clapping\", \"clip\": \"clap\" } ] }", "$.clips[0].name")]
    [InlineData("{ \"clips\": [ { \"name\": \"clap\", \"clip\": \" \" } ], " + GoodSets + ", \"lavaClips\": [\"v\"] }", "clips[0] (clap): the clip name is empty")]
    [InlineData("{ \"clips\": [], " + GoodSets + " }", "lavaClips: the set is empty")]
    [InlineData("{ \"clips\": [], " + GoodSets + ", \"lavaClips\": [\"v\", \"\"] }", "lavaClips[1]: the clip name is empty")]
    public void A_broken_bank_names_the_file_and_what_is_wrong(string text, string detail)
    {
        using var content = new TempContent(("config/soundbank.json", text));

        var e = Assert.Throws<ContentException>(() => SoundBank.Load());

        Assert.StartsWith("content/config/soundbank.json: ", e.Message);
        Assert.Contains(detail, e.Message);
    }

    [Fact]
    public void A_missing_bank_is_logged_and_the_game_plays_silently()
    {
        var lines = new List<string>();
        // The sink is shared by the whole process, so it is kept here and put back in the finally
        // block.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            using var content = new TempContent();
            // Build without an argument loads the bank itself, here from content that has no
            // files.
            var manager = SoundManager.Build();
            manager.PlaySFX(SFX.clickSFX, 1f, 0f);
            manager.PlayMusic(SFX.theme, 0.6f);
            runner.Run(5);

            Assert.Contains(lines, line => line.StartsWith("content/config/soundbank.json: the file does not exist"));
            Assert.DoesNotContain(Audio.Recording!.Calls, call => call.kind is AudioCallKind.OneShot or AudioCallKind.Play);
            // The manager still holds a bank, and drawing from it gives null, so callers need no
            // special case for a missing file.
            Assert.Null(manager.soundBank!.GetCoinClip());
        }
        finally
        {
            Log.Sink = sink;
        }
    }
}
