using System.Numerics;

namespace Tamblin;

/// <summary>
/// Which plays the solver tries on a level of n moves: every ordered selection of the moves (all orders
/// of every subset, the empty one included) with each gap short or long, or, when those are more than
/// the limit, a seeded sample of that size: every play up to the longest length that fits in half of
/// it, the rest drawn at random, their length uniform over the longer lengths.
/// </summary>
public static class PlaySearch
{
    private static readonly float[] Gaps = [SolverPlay.ShortGap, SolverPlay.LongGap];
    private const int DrawsPerPlay = 20;  // random draws allowed per wanted sample play before giving up on distinct ones

    /// <summary>How many plays there are of <paramref name="moves"/> moves: the sum over k of n!/(n−k)! · 2^(k−1).</summary>
    public static BigInteger Count(int moves)
    {
        BigInteger total = 0;
        for (int k = 0; k <= moves; k++) total += CountOfLength(moves, k);
        return total;
    }

    public static BigInteger CountOfLength(int moves, int length)
    {
        if (length > moves) return 0;
        BigInteger orders = 1;
        for (int i = 0; i < length; i++) orders *= moves - i;
        return orders * BigInteger.Pow(Gaps.Length, Math.Max(length - 1, 0));
    }

    /// <summary>Every play up to all moves; sampled is true when the plays are a sample of <paramref name="limit"/>.</summary>
    public static IReadOnlyList<SolverPlay> Plan(int moves, int limit, int seed, out bool sampled)
    {
        if (limit < 1) throw new ArgumentOutOfRangeException(nameof(limit), limit, "the play limit must be at least 1");
        sampled = Count(moves) > limit;
        return sampled ? Sample(moves, limit, seed) : Every(moves, moves);
    }

    /// <summary>Every play of up to <paramref name="maxLength"/> moves, shorter plays first, short gaps before long ones.</summary>
    public static List<SolverPlay> Every(int moves, int maxLength)
    {
        var plays = new List<SolverPlay>();
        for (int k = 0; k <= Math.Min(maxLength, moves); k++)
            foreach (var order in Orders(moves, k, new List<int>()))
                foreach (var gaps in GapChoices(Math.Max(k - 1, 0)))
                    plays.Add(new SolverPlay(order, gaps));
        return plays;
    }

    private static List<SolverPlay> Sample(int moves, int limit, int seed)
    {
        int exhaustive = 0;
        BigInteger upTo = 0;
        while (exhaustive < moves && upTo + CountOfLength(moves, exhaustive + 1) <= limit / 2)
            upTo += CountOfLength(moves, ++exhaustive);
        var plays = Every(moves, exhaustive);
        var seen = plays.Select(p => p.Key).ToHashSet();
        var random = new Random(seed);
        for (int draws = 0; plays.Count < limit && draws < DrawsPerPlay * limit; draws++)
        {
            int length = random.Next(exhaustive + 1, moves + 1);
            var pool = Enumerable.Range(0, moves).ToArray();
            for (int i = 0; i < length; i++)
            {
                int j = random.Next(i, moves);
                (pool[i], pool[j]) = (pool[j], pool[i]);
            }
            var gaps = new float[Math.Max(length - 1, 0)];
            for (int i = 0; i < gaps.Length; i++) gaps[i] = Gaps[random.Next(Gaps.Length)];
            var play = new SolverPlay(pool[..length], gaps);
            if (seen.Add(play.Key)) plays.Add(play);
        }
        return plays;
    }

    private static IEnumerable<int[]> Orders(int moves, int length, List<int> prefix)
    {
        if (prefix.Count == length)
        {
            yield return prefix.ToArray();
            yield break;
        }
        for (int m = 0; m < moves; m++)
        {
            if (prefix.Contains(m)) continue;
            prefix.Add(m);
            foreach (var order in Orders(moves, length, prefix)) yield return order;
            prefix.RemoveAt(prefix.Count - 1);
        }
    }

    private static IEnumerable<float[]> GapChoices(int count)
    {
        int choices = 1 << count;
        for (int bits = 0; bits < choices; bits++)
        {
            var gaps = new float[count];
            for (int i = 0; i < count; i++) gaps[i] = Gaps[(bits >> (count - 1 - i)) & 1];
            yield return gaps;
        }
    }
}
