/*
 * Prints the stored record through PrefInfo's getters, one fact per line and without writing to
 * the store, in the invariant culture so that numbers look the same on every system.
 */
using System.Globalization;

namespace Tamblin;

/// <summary>A plain-text summary of the player record, for the command line.</summary>
public static class PlayerRecordReport
{
    public static void Write(TextWriter output)
    {
        foreach (var mode in Enum.GetValues<GameMode>())
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode}: {PrefInfo.GetTotalUnlockedLevel(mode)} unlocked"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"coins: {PrefInfo.GetCoin()}"));
        // The getter floors at 0, so this line appears only while a win's coins are still unpaid.
        if (PrefInfo.GetSetAsideCoin() is > 0 and var owed)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"coins set aside by a win, paid at the next start: {owed}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hearts: {PrefInfo.GetHeart()}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"IQ: {PrefInfo.GetIQ():0.00}"));
    }
}
