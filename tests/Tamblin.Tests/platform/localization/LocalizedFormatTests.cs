/*
 * Checks LocalizedFormat.Apply against a table of templates, arguments and expected texts. The
 * cases run under a German culture, where culture-bound formatting would give "1,5" and "12.345"
 * instead of "1.5" and "12,345".
 */
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Localization;

public sealed class LocalizedFormatTests
{
    /// <summary>
    /// What cannot be filled stays as written: an index past the arguments, a format the number
    /// rejects, a name or an unclosed brace. A null argument becomes empty text.
    /// </summary>
    public static TheoryData<string, object?[], string> Cases => new()
    {
        { "Level {0} / {1}", [12, 275], "Level 12 / 275" },
        { "{1} before {0}", ["a", "b"], "b before a" },
        { "Reach level {0}, then {2}", [5], "Reach level 5, then {2}" },
        { "{0} {1}", [], "{0} {1}" },
        { "{0:0.0} s", [1.5], "1.5 s" },
        { "{0:N0} coins", [12345], "12,345 coins" },
        { "[{0,4}|{1,-3}]", [7, 8], "[   7|8  ]" },
        { "{{0}} is {0}", [3], "{0} is 3" },
        { "{name} and {0", [1], "{name} and {0" },
        { "{0:Q9}", [5], "{0:Q9}" },
        { "<size=25><color=#4C8029>{0}</color></size> <sprite=0>", [40], "<size=25><color=#4C8029>40</color></size> <sprite=0>" },
        { "{0}!", [null], "!" },
    };

    [CultureTheory("de-DE")]
    [MemberData(nameof(Cases))]
    public void Fills_placeholders_invariantly_and_leaves_the_rest_as_written(string content, object?[] parameters, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); // a comma decimal separator must not leak in
        try
        {
            Assert.Equal(expected, LocalizedFormat.Apply(content, parameters));
        }
        finally
        {
            // Restored even when the assertion throws, because the thread may go on to run other
            // tests.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
