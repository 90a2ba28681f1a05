/*
 * Tests the level solver from two sides. Small fixture levels are really played, to check how
 * wins, losses and undecided plays are counted. Shipped levels are given invented results through
 * a scripted pool, to check the gates that a puzzle must pass and the plays that can be skipped.
 * Both pools answer through the same done callback, so the solver cannot tell them apart.
 * FixtureContent must be alive while the solver runs, because it redirects the static content
 * root.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Flow.Solver;

public sealed class LevelSolverTests : EngineTest
{
    /// <summary>Plays every job here, one after the other.</summary>
    private sealed class InProcessPool : IPlayPool
    {
        /// <summary>
        /// Reports each result under its job's index, on the calling thread, so all results are in
        /// when Run returns.
        /// </summary>
        public void Run(IReadOnlyList<PlayJob> jobs, Action<int, PlayResult> done)
        {
            for (int i = 0; i < jobs.Count; i++) done(i, jobs[i].Run());
        }
    }

    /// <summary>Answers each job with a made-up result instead of playing it.</summary>
    private sealed class ScriptedPool(Func<PlayJob, PlayResult> answer) : IPlayPool
    {
        public void Run(IReadOnlyList<PlayJob> jobs, Action<int, PlayResult> done)
        {
            for (int i = 0; i < jobs.Count; i++) done(i, answer(jobs[i]));
        }
    }

    /// <summary>The real content with the solver's fixture levels as Block/1 and Block/2.</summary>
    private sealed class FixtureContent : IDisposable
    {
        /// <summary>
        /// The random suffix gives each instance its own folder, so two runs cannot collide.
        /// </summary>
        private readonly string root = Path.Combine(Path.GetTempPath(), "tamblin-solver-" + Guid.NewGuid().ToString("N"));

        public FixtureContent()
        {
            // An override left in place would make Path name that folder instead of the real
            // content.
            ContentRoot.Override = null;
            var real = ContentRoot.Path;
            foreach (var entry in Directory.EnumerateFileSystemEntries(real))
            {
                string name = Path.GetFileName(entry);
                // Levels are left out so that only the fixtures exist. If this folder were linked
                // like the rest, the copies below would be aimed at the real content.
                if (name == "levels") continue;
                Directory.CreateDirectory(root);
                if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(root, name), entry);
                else File.CreateSymbolicLink(Path.Combine(root, name), entry);
            }
            var block = Path.Combine(root, "levels", "Block");
            Directory.CreateDirectory(block);
            var fixtures = Path.Combine(AppContext.BaseDirectory, "flow", "solver", "fixtures");
            foreach (var file in Directory.GetFiles(fixtures, "Level *.json")) File.Copy(file, Path.Combine(block, Path.GetFileName(file)));
            // Set last, once the folder is complete.
            ContentRoot.Override = root;
        }

        public void Dispose()
        {
            // The override is cleared before the folder it names is deleted. The recursive delete
            // removes the symbolic links themselves and leaves the real content they point to.
            ContentRoot.Override = null;
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Two_gates_in_a_row_open_in_either_order()
    {
        using var content = new FixtureContent();
        var solved = new LevelSolver { seedCount = 1 }.Solve([(1, GameMode.Block)], new InProcessPool()).Single();
        Assert.Equal(["pull Dynamic/Near Pin", "pull Dynamic/Far Pin"], solved.moves.Select(m => m.ToString()));
        // Two moves give 7 plays: the empty one, 2 single moves, and 2 orders with 2 waits each.
        Assert.Equal(7, solved.plays);
        Assert.Equal(4, solved.won);            // both orders, both timings
        Assert.Equal(0, solved.lost);
        Assert.Equal(3, solved.undecided);      // nothing, or one gate only
        Assert.Equal(2, solved.shortest!.Length);
        Assert.True(solved.passed, string.Join("; ", solved.breaks));
    }

    [Fact]
    public void Only_the_chest_first_then_the_gate_wins()
    {
        using var content = new FixtureContent();
        var solved = new LevelSolver { seedCount = 1 }.Solve([(2, GameMode.Block)], new InProcessPool()).Single();
        Assert.Equal(["pull Dynamic/Gate Pin", "pull Dynamic/Chest Pin"], solved.moves.Select(m => m.ToString()));
        Assert.Equal(7, solved.plays);
        Assert.Equal(2, solved.won);            // the chest, then the gate, with either wait
        // The three are the gate alone and the gate followed by the chest with either wait.
        Assert.Equal(3, solved.lost);           // the gate first: the goblin meets the hero
        Assert.Equal(2, solved.undecided);      // nothing, or the chest only
        // Both wins take two moves, and the one with the shorter wait is reported.
        Assert.Equal("pull Dynamic/Chest Pin, wait 0.5 s, pull Dynamic/Gate Pin", solved.shortest!.Describe(solved.moves));
        Assert.True(solved.passed, string.Join("; ", solved.breaks));
    }

    [Fact]
    public void A_level_past_the_tenth_breaks_the_gates_a_real_puzzle_must_pass()
    {
        // Block/11 has two moves, the gate and the rope; here every play but "no input" wins, on the second seed that too.
        var pool = new ScriptedPool(job => job.actions.Count > 0 || job.seed == 2
            ? new PlayResult(PlayOutcome.Won, 3f)
            : new PlayResult(PlayOutcome.Undecided, 20f));
        // Two seeds are needed here: with one, "no input" could not end in two ways and the
        // instability would not show.
        var solved = new LevelSolver { seedCount = 2 }.Solve([(11, GameMode.Block)], pool).Single();
        Assert.Equal(7, solved.plays);
        // "No input" is undecided on seed 1, so its win on seed 2 does not add a seventh win, yet
        // it still breaks the first gate below.
        Assert.Equal(6, solved.won);
        Assert.Equal(
        [
            "no input wins: undecided at 20.0 s on seed 1, won at 3.0 s on seed 2",
            "6 of 7 plays win, more than half",
            "no single move loses: there is no tempting wrong answer",
            "unstable: 1 plays end differently on different seeds, such as no input: undecided at 20.0 s on seed 1, won at 3.0 s on seed 2",
        ], solved.breaks);
    }

    [Fact]
    public void A_solution_that_does_not_win_or_is_longer_than_needed_breaks_a_gate()
    {
        // Block/20's solution pulls three pins; here any single pin wins and the solution loses.
        var solution = LevelScript.Load(LevelPath.ToFile("Block/Level 20")).solution;
        // The order of the cases matters. The solution matches the first one on seed 1 only; on
        // other seeds its three moves fall through to the last, which gives the two different loss
        // times expected below.
        var pool = new ScriptedPool(job =>
            job.actions.SequenceEqual(solution) && job.seed == 1 ? new PlayResult(PlayOutcome.Lost, 4f)
            : job.actions.Count == 1 ? new PlayResult(PlayOutcome.Won, 5f)
            : new PlayResult(PlayOutcome.Lost, 2f));
        var solved = new LevelSolver().Solve([(20, GameMode.Block)], pool).Single();
        Assert.Equal(3, solved.solutionLength);
        Assert.Equal("the recorded solution does not always win: lost at 4.0 s on seed 1, lost at 2.0 s on seed 2, lost at 2.0 s on seed 3", solved.breaks[0]);
        // Only the start is compared, because any of the single pins may be the one named.
        Assert.StartsWith("the recorded solution takes 3 moves, the shortest winning play 1: pull Dynamic/", solved.breaks[1]);
    }

    [Fact]
    public void A_play_whose_prefix_ended_before_its_last_move_takes_the_prefix_result_unplayed()
    {
        // Block/11: the gate pin (0.8 to 1.0 s) loses at 2 s; the rope after it comes at 1.5 s or at 4 s.
        var asked = new List<IReadOnlyList<PlayAction>>();
        // A plain list is enough to record the jobs, since the pool calls this in a loop on the
        // solver's own thread.
        var pool = new ScriptedPool(job =>
        {
            asked.Add(job.actions);
            return job.actions.Count > 0 && job.actions[0].target == "Dynamic/Gate Pin"
                ? new PlayResult(PlayOutcome.Lost, 2f)
                : new PlayResult(PlayOutcome.Undecided, 20f);
        });
        var solved = new LevelSolver { seedCount = 1 }.Solve([(11, GameMode.Block)], pool).Single();
        Assert.Equal(7, solved.plays);
        Assert.Equal(3, solved.lost);
        // The rope at 4 s comes after the loss at 2 s, so it cannot change the result and the
        // gate's own loss is taken over. The rope at 1.5 s comes before the loss and has to be
        // played.
        Assert.Equal(1, solved.inferred);
        Assert.Equal(7, asked.Count);   // six plays and the solution
        Assert.DoesNotContain(asked, a => a.Count == 2 && a[0].target == "Dynamic/Gate Pin" && a[1].at > 2f);
        Assert.Contains(asked, a => a.Count == 2 && a[0].target == "Dynamic/Gate Pin" && a[1].at < 2f);
    }

    [Fact]
    public void A_level_that_does_not_load_is_reported_not_thrown()
    {
        // The pool throws on any job, so the level must be given up before a play is requested.
        var solved = new LevelSolver().Solve([(240, GameMode.Block)], new ScriptedPool(_ => throw new InvalidOperationException("no play expected"))).Single();
        Assert.False(solved.passed);
        Assert.Contains("Level 240", solved.breaks.Single());
        Assert.Equal(0, solved.plays);
    }
}
