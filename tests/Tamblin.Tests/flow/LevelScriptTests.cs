/*
 * Checks how LevelScript turns the "solution" and "wrong" parts of a level file into actions, and
 * how it words its errors. Scripts are given as strings to Parse, whose second argument is only
 * the name used in messages. A faulty script must throw a ContentException that gives the file,
 * the entry and the problem, with numbers written alike in every culture tested.
 */
namespace Tamblin.Tests.Flow;

public class LevelScriptTests
{
    [Fact]
    public void A_script_reads_its_solution_and_wrong_plays_in_order()
    {
        var s = LevelScript.Parse("""
            { "solution": [ { "at": 0.5, "do": "tap", "target": "Dynamic/Gate" },
                            { "at": 1, "do": "drag", "from": [0, 1], "to": [1, 1], "duration": 0.3 } ],
              "wrong": [ [ { "at": 0.2, "do": "pull", "target": "Dynamic/Pin" } ] ] }
            """, "x.json");
        Assert.Equal(PlayVerb.Tap, s.solution[0].verb);
        Assert.Equal(new System.Numerics.Vector2(1, 1), s.solution[1].to);
        // The end is the start plus the duration, 1 + 0.3, compared to three decimals because the
        // sum is a float.
        Assert.Equal(1.3f, s.solution[1].end, 3);
        // "wrong" is a list of plays, each a list of actions, so it takes two indexes where
        // "solution" takes one.
        Assert.Equal(PlayVerb.Pull, s.wrong[0][0].verb);
    }

    [Fact]
    public void A_scroll_reads_where_it_leaves_the_bar()
    {
        var s = LevelScript.Parse("""{ "solution": [ { "at": 2, "do": "scroll", "value": 0.25, "duration": 0.5 } ] }""", "x.json");
        Assert.Equal(PlayVerb.Scroll, s.solution[0].verb);
        // The value is where the bar ends up, and the last two rows of the broken scripts show
        // that it is required and that 1.5 is out of range.
        Assert.Equal(0.25f, s.solution[0].value);
        Assert.Equal(2.5f, s.solution[0].end, 3);
    }

    /// <summary>
    /// Some rows guard less obvious cases: 1e39 is valid JSON but too large for a float, and the
    /// action "1" must not be taken as the number of a verb. Times must not go backwards, and a
    /// number written as a string is refused. Entries are named by their path, such as
    /// wrong[0][0].from for the first action of the first wrong play.
    /// </summary>
    [Theory]
    [InlineData("""{ "solution": [ { "do": "tap", "target": "A" } ] }""", "solution[0]: 'at'")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "jump", "target": "A" } ] }""", "unknown action 'jump'")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "tap" } ] }""", "needs a 'target'")]
    [InlineData("""{ "solution": [ { "at": 2, "do": "wait" }, { "at": 1, "do": "wait" } ] }""", "time order")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "drag", "from": [0], "to": [1, 1] } ] }""", "solution[0].from")]
    [InlineData("""{ "wrong": { } }""", "wrong: expected a list")]
    [InlineData("""{ "solution": [ { "at": -1, "do": "wait" } ] }""", "solution[0].at")]
    [InlineData("""{ "solution": [ """, "not valid JSON")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "tap", "target": 1 } ] }""", "solution[0].target: expected a non-empty string, got 1")]
    [InlineData("""{ "wrong": [ [ { "at": 1, "do": "drag", "from": ["a", "b"], "to": [1, 1] } ] ] }""", "wrong[0][0].from: expected [x, y] in world units, got [\"a\", \"b\"]")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "drag", "from": [0, 1e39], "to": [1, 1] } ] }""", "solution[0].from: expected [x, y]")]
    [InlineData("""[ { "at": 1, "do": "wait" } ]""", "expected an object at the top, got a list")]
    [InlineData("""{ "solution": [ [ { "at": 1, "do": "wait" } ] ] }""", "solution[0]: expected an action object, got a list")]
    [InlineData("""{ "solution": [ { "at": "1", "do": "wait" } ] }""", "solution[0].at: expected a non-negative number of seconds, got \"1\"")]
    [InlineData("""{ "solution": [ { "at": 1, "do": 5 } ] }""", "solution[0].do: expected a non-empty string, got 5")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "1" } ] }""", "unknown action '1'")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "pull", "target": "A", "duration": [1] } ] }""", "solution[0].duration")]
    [InlineData("""{ "solution": { "at": 1 } }""", "solution: expected a list of actions")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "scroll" } ] }""", "'scroll' needs a 'value'")]
    [InlineData("""{ "solution": [ { "at": 1, "do": "scroll", "value": 1.5 } ] }""", "'scroll' needs a 'value'")]
    public void A_broken_script_names_the_file_and_the_entry(string json, string expected)
    {
        var e = Assert.Throws<Tamblin.Platform.ContentException>(() => LevelScript.Parse(json, "content/levels/Block/Level 9.json"));
        // The name passed to Parse must come back in the message, although no such file is read.
        Assert.Contains("content/levels/Block/Level 9.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// German writes 2.5 with a comma, so a message formatted with the current culture would fail
    /// the comparison.
    /// </summary>
    [CultureFact("de-DE", "ar-SA")]
    public void A_script_error_writes_its_numbers_the_same_in_every_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "de-DE", "ar-SA" })
            {
                System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo(culture);
                var e = Assert.Throws<Tamblin.Platform.ContentException>(() => LevelScript.Parse(
                    """{ "solution": [ { "at": 2.5, "do": "wait" }, { "at": 0.5, "do": "wait" } ] }""", "x.json"));
                // The offending time comes first and the one before it second.
                Assert.Contains("(0.5 comes after 2.5)", e.Message);
            }
        }
        finally
        {
            // Puts the culture back even when an assertion fails, so that code run later on this
            // thread is not affected.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
