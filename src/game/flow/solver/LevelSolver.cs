using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Finds out, for each level, how many of the player's possible plays win: it lists the level's moves,
/// plays every ordered selection of them (or a sample) on several seeds through a pool, and checks the
/// gates a shipped level must pass: its recorded solution wins and is no more than one move longer than
/// the shortest winning play; no input does not win; past the tenth level of a mode at most half of the
/// plays win and some single move loses; every play ends the same way on every seed.
/// </summary>
public sealed class LevelSolver
{
    public const int DefaultPlayLimit = 2000;
    public const int DefaultSeedCount = 3;
    public const int FreeLevels = 10;            // the first levels of a mode may be easy
    public const double MaxWonFraction = 0.5;
    public const float DefaultFirstMove = 1f;    // s after the start when the level has no recorded solution
    private const int ListedPlays = 3;            // unstable plays named in a break line

    /// <summary>Most plays tried on one level; above it the plays are a sample of this size.</summary>
    public int playLimit { get; init; } = DefaultPlayLimit;
    /// <summary>The first seed; the others follow it. The sample is drawn with it too.</summary>
    public int seed { get; init; } = 1;
    public int seedCount { get; init; } = DefaultSeedCount;

    private sealed class Plan
    {
        public required int number;
        public required GameMode mode;
        public required string name;
        public IReadOnlyList<LevelMove> moves = [];
        public IReadOnlyList<SolverPlay> plays = [];
        public IReadOnlyList<PlayAction> solution = [];
        public float start;
        public bool sampled;
        public string? error;
        public int firstJob;
        public int remaining;
    }

    /// <summary>The name the solver reports a level by: "Block/11".</summary>
    public static string NameOf(int level, GameMode mode) => mode + "/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Solves the levels in order; <paramref name="progress"/> hears levels done and the total as each finishes.
    /// A play whose longest prefix among the tried plays (the same first moves at the same moments) had
    /// already been won or lost before the play's next move takes the prefix's result unplayed: up to
    /// that move the two are the same frames, and the runner stops at the end of a level. So plays run
    /// in rounds, each after the prefixes it may borrow from.
    /// </summary>
    public IReadOnlyList<SolvedLevel> Solve(IReadOnlyList<(int level, GameMode mode)> levels, IPlayPool pool, Action<int, int>? progress = null)
    {
        if (seedCount < 1) throw new InvalidOperationException($"the solver needs at least one seed, has {seedCount}");
        var plans = levels.Select(l => MakePlan(l.level, l.mode)).ToList();
        var jobs = new List<PlayJob>();
        var owner = new List<int>();
        var prefixJob = new List<int>();   // the job of the same seed whose play is this one's longest tried prefix, or -1
        var prefixLength = new List<int>();
        var round = new List<int>();       // 0 without a prefix, else one more than the prefix's
        for (int p = 0; p < plans.Count; p++)
        {
            var plan = plans[p];
            plan.firstJob = jobs.Count;
            if (plan.error != null) continue;
            var prefixes = LongestPrefixes(plan.plays);
            var rounds = new int[plan.plays.Count];
            for (int i = 0; i <= plan.plays.Count; i++)
            {
                bool solution = i == plan.plays.Count;
                var actions = solution ? plan.solution : plan.plays[i].Actions(plan.moves, plan.start);
                int prefix = solution ? -1 : prefixes[i];
                if (prefix >= 0) rounds[i] = rounds[prefix] + 1;
                for (int s = 0; s < seedCount; s++)
                {
                    jobs.Add(new PlayJob(plan.number, plan.mode, seed + s, actions));
                    owner.Add(p);
                    prefixJob.Add(prefix < 0 ? -1 : plan.firstJob + prefix * seedCount + s);
                    prefixLength.Add(prefix < 0 ? 0 : plan.plays[prefix].Length);
                    round.Add(solution ? 0 : rounds[i]);
                }
            }
            plan.remaining = jobs.Count - plan.firstJob;
        }

        int done = 0;
        foreach (var plan in plans.Where(p => p.remaining == 0)) progress?.Invoke(++done, plans.Count);
        var results = new PlayResult[jobs.Count];
        var inferred = new bool[jobs.Count];
        var gate = new object();
        void Finish(int i, PlayResult result)
        {
            results[i] = result;
            lock (gate)
            {
                if (--plans[owner[i]].remaining == 0) progress?.Invoke(++done, plans.Count);
            }
        }
        int last = round.DefaultIfEmpty(0).Max();
        for (int r = 0; r <= last; r++)
        {
            var batch = new List<int>();
            for (int i = 0; i < jobs.Count; i++)
            {
                if (round[i] != r) continue;
                if (prefixJob[i] >= 0 && results[prefixJob[i]] is { error: null, outcome: PlayOutcome.Won or PlayOutcome.Lost } ended
                    && ended.time < jobs[i].actions[prefixLength[i]].at)
                {
                    inferred[i] = true;
                    Finish(i, ended);
                }
                else batch.Add(i);
            }
            pool.Run(batch.Select(i => jobs[i]).ToList(), (k, result) => Finish(batch[k], result));
        }
        return plans.Select(p => Judge(p, results, inferred)).ToList();
    }

    /// <summary>For each play, the index of its longest proper prefix among the plays (shorter ones come first in a plan); -1 for none.</summary>
    private static int[] LongestPrefixes(IReadOnlyList<SolverPlay> plays)
    {
        var index = new Dictionary<string, int>();
        for (int i = 0; i < plays.Count; i++) index[plays[i].Key] = i;
        var prefixes = new int[plays.Count];
        for (int i = 0; i < plays.Count; i++)
        {
            prefixes[i] = -1;
            for (var q = plays[i].Prefix; q != null; q = q.Prefix)
                if (index.TryGetValue(q.Key, out int at) && at < i)
                {
                    prefixes[i] = at;
                    break;
                }
        }
        return prefixes;
    }

    private Plan MakePlan(int number, GameMode mode)
    {
        var plan = new Plan { number = number, mode = mode, name = NameOf(number, mode) };
        try
        {
            var script = LevelScript.Load(LevelPath.ToFile(LevelPath.Of(number, mode)));
            plan.solution = script.solution;
            plan.start = script.solution.Count > 0 ? script.solution[0].at : DefaultFirstMove;
            plan.moves = MoveFinder.Find(number, mode, script);
            plan.plays = PlaySearch.Plan(plan.moves.Count, playLimit, seed, out plan.sampled);
            if (script.solution.Count == 0) plan.error = "no recorded solution";
        }
        catch (Exception e) when (e is ContentException or IOException or InvalidOperationException or CallbackException)
        {
            plan.error = e.Message;
        }
        return plan;
    }

    private SolvedLevel Judge(Plan plan, PlayResult[] results, bool[] inferred)
    {
        if (plan.error != null)
            return new SolvedLevel { level = plan.name, moves = plan.moves, breaks = [plan.error] };

        int won = 0, lost = 0, undecided = 0, failed = 0;
        SolverPlay? shortest = null;
        var unstable = new List<string>();
        bool singleMoveLoses = false;
        PlayResult[] Seeds(int play) => results[(plan.firstJob + play * seedCount)..(plan.firstJob + (play + 1) * seedCount)];
        for (int i = 0; i < plan.plays.Count; i++)
        {
            var play = plan.plays[i];
            var seeds = Seeds(i);
            var first = seeds[0];
            switch (first.outcome)
            {
                case PlayOutcome.Won:
                    won++;
                    if (shortest == null || play.Length < shortest.Length) shortest = play;
                    break;
                case PlayOutcome.Lost:
                    lost++;
                    if (play.Length == 1) singleMoveLoses = true;
                    break;
                default:
                    undecided++;
                    break;
            }
            if (first.error != null) failed++;
            if (seeds.Any(r => r.outcome != first.outcome)) unstable.Add($"{play.Describe(plan.moves)}: {OnSeeds(seeds)}");
        }
        var solution = Seeds(plan.plays.Count);
        int solutionLength = plan.solution.Count(a => a.verb != PlayVerb.Wait);

        var breaks = new List<string>();
        if (solution.Any(r => r.outcome != PlayOutcome.Won))
            breaks.Add($"the recorded solution does not always win: {OnSeeds(solution)}");
        if (shortest != null && solutionLength > shortest.Length + 1)
            breaks.Add($"the recorded solution takes {solutionLength} moves, the shortest winning play {shortest.Length}: {shortest.Describe(plan.moves)}");
        int empty = plan.plays.ToList().FindIndex(p => p.Length == 0);
        if (empty >= 0 && Seeds(empty).Any(r => r.outcome == PlayOutcome.Won))
            breaks.Add($"no input wins: {OnSeeds(Seeds(empty))}");
        if (plan.number > FreeLevels)
        {
            if (won > MaxWonFraction * plan.plays.Count)
                breaks.Add($"{won} of {plan.plays.Count} plays win, more than half");
            if (!singleMoveLoses)
                breaks.Add("no single move loses: there is no tempting wrong answer");
        }
        if (unstable.Count > 0)
            breaks.Add($"unstable: {unstable.Count} plays end differently on different seeds, such as {string.Join("; ", unstable.Take(ListedPlays))}");
        if (failed > 0)
        {
            int at = Enumerable.Range(0, plan.plays.Count).First(i => Seeds(i)[0].error != null);
            breaks.Add($"{failed} plays stopped on an error, the first {plan.plays[at].Describe(plan.moves)}: {Seeds(at)[0].error}");
        }

        return new SolvedLevel
        {
            level = plan.name,
            moves = plan.moves,
            possible = PlaySearch.Count(plan.moves.Count),
            sampled = plan.sampled,
            plays = plan.plays.Count,
            won = won,
            lost = lost,
            undecided = undecided,
            failed = failed,
            inferred = Enumerable.Range(0, plan.plays.Count).Count(i => inferred[plan.firstJob + i * seedCount]),
            shortest = shortest,
            shortestActions = shortest?.Actions(plan.moves, plan.start) ?? [],
            solutionLength = solutionLength,
            solution = solution[0],
            unstable = unstable,
            breaks = breaks,
        };
    }

    /// <summary>"won at 5.8 s on seed 1, lost at 3.0 s on seed 2".</summary>
    private string OnSeeds(PlayResult[] seeds)
        => string.Join(", ", seeds.Select((r, s) => $"{Describe(r)} on seed {seed + s}"));

    private static string Describe(PlayResult r)
    {
        string what = r.outcome.ToString().ToLowerInvariant();
        return r.error != null ? $"{what} ({r.error})" : string.Create(CultureInfo.InvariantCulture, $"{what} at {r.time:0.0} s");
    }
}
