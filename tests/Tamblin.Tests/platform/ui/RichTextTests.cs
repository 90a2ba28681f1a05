/*
 * Checks how rich text markup becomes styled runs, first through RichText.Parse alone and then
 * through a Text component. The Cases table feeds MarkupSplitsIntoStyledRuns, which compares whole
 * arrays, so the runs must match in order as well as in style. The two label tests read Runs again
 * after a property changes, which covers when a label has to split its text anew.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Each channel is the hex byte over 255, as the tag #4C8029 writes it: 4C is 76, which gives
    /// about 0.298.
    /// </summary>
    private static readonly Color Green = new(0x4C / 255f, 0x80 / 255f, 0x29 / 255f);
    private static readonly Color White = Color.white;
    private static readonly Color HalfRed = new(1f, 0f, 0f, 0x80 / 255f);

    /// <summary>
    /// A null size or colour means that no tag sets it, and a sprite is a run of its own with empty
    /// text and its index last. Closing a tag brings back the value around it: for x, y and z the
    /// size goes 40, 20, then 40 again. A tag that can't be read stays in the text, and so does a
    /// closing tag with nothing to close.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "", Array.Empty<TextRun>() },
        { "plain", new[] { new TextRun("plain", null, null, false) } },
        { "Buy now\n<sprite=0> 100", new[] { new TextRun("Buy now\n", null, null, false), new TextRun("", null, null, false, 0), new TextRun(" 100", null, null, false) } },
        // Tags left open run to the end.
        { "Play\n<size=25><color=#4C8029>Level 12", new[] { new TextRun("Play\n", null, null, false), new TextRun("Level 12", 25f, Green, false) } },
        // Nested size inside colour, closed in turn.
        { "A <color=#FFFFFF><size=50>IQ 90\n</size></color>Locked", new[]
            {
                new TextRun("A ", null, null, false), new TextRun("IQ 90\n", 50f, White, false), new TextRun("Locked", null, null, false),
            } },
        { "<size=40>x<size=20>y</size>z</size>", new[] { new TextRun("x", 40f, null, false), new TextRun("y", 20f, null, false), new TextRun("z", 40f, null, false) } },
        { "<b>Bold</b> <color=#FF000080>half</color>", new[] { new TextRun("Bold", null, null, true), new TextRun(" ", null, null, false), new TextRun("half", null, HalfRed, false) } },
        // Malformed tags are text.
        { "a < b", new[] { new TextRun("a < b", null, null, false) } },
        { "<size=big>x", new[] { new TextRun("<size=big>x", null, null, false) } },
        { "<color=#12345>x</color>", new[] { new TextRun("<color=#12345>x</color>", null, null, false) } },
        { "<sprite=-1><sprite=>", new[] { new TextRun("<sprite=-1><sprite=>", null, null, false) } },
        { "x</size></b>", new[] { new TextRun("x</size></b>", null, null, false) } },
        { "<i>x</i>", new[] { new TextRun("<i>x</i>", null, null, false) } },
        { "<<b>x</b>", new[] { new TextRun("<", null, null, false), new TextRun("x", null, null, true) } },
        { "open <size=30", new[] { new TextRun("open <size=30", null, null, false) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MarkupSplitsIntoStyledRuns(string markup, TextRun[] expected)
        => Assert.Equal(expected, RichText.Parse(markup));

    [Fact]
    public void ALabelWithRichTextOffShowsTheMarkupAsItIs()
    {
        var label = new GameObject("Price", (Scene?)null).AddComponent<Text>();
        label.text = "<size=40>Buy</size> now";
        Assert.Equal(2, label.Runs.Count);
        // Runs has already been read with two entries, so this switch must make the label split
        // again instead of returning the runs it had.
        label.supportRichText = false;
        Assert.Equal("<size=40>Buy</size> now", Assert.Single(label.Runs).text);
    }

    [Fact]
    public void A_label_whose_text_changes_gives_the_new_runs_and_says_they_are_new()
    {
        var label = new GameObject("IQ", (Scene?)null).AddComponent<Text>();
        var seen = new List<(string, int)>();
        // The second "IQ: 1" sets an equal text and must leave the version at 1. The empty text
        // has no runs but is still a change, so it moves the version from 4 to 5.
        foreach (var text in new[] { "IQ: 1", "IQ: 1", "IQ: 2.5", "<b>IQ</b>: 3", "IQ: 4", "" })
        {
            label.text = text;
            seen.Add((string.Concat(label.Runs.Select(r => r.text)), label.RunsVersion));
        }
        Assert.Equal([("IQ: 1", 1), ("IQ: 1", 1), ("IQ: 2.5", 2), ("IQ: 3", 3), ("IQ: 4", 4), ("", 5)], seen);
    }
}
