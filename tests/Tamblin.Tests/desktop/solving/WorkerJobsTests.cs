/*
 * Checks the text lines that carry play jobs to a solver worker and results back. WorkerJobs
 * writes and reads both kinds of line, each with an id that ties an answer to its job.
 * SolveWorker.Answer takes a job line and returns a result line, even when the job cannot be read.
 */
using System.Numerics;
using Tamblin.Desktop.Solving;

namespace Tamblin.Tests.Desktop.Solving;

public sealed class WorkerJobsTests
{
    [Fact]
    public void A_job_reads_back_as_it_was_written()
    {
        // Between them the actions use a path, a pair of points or neither, so nulls have to
        // survive the trip as well as values.
        var job = new PlayJob(19, GameMode.Block, 3,
        [
            new PlayAction(0.5f, PlayVerb.Pull, "Dynamic/Weight Pin", null, null, 0.2f),
            new PlayAction(3.7f, PlayVerb.Drag, null, new Vector2(-0.85f, -0.15f), new Vector2(1f, 2.1f), 0.6f),
            new PlayAction(4.8f, PlayVerb.Tap, "Dynamic/Bomb", null, null, 0f),
            new PlayAction(5.1f, PlayVerb.Slice, null, new Vector2(0.5f, 0.9f), new Vector2(2.1f, 0.7f), 0.3f),
            new PlayAction(6.0f, PlayVerb.Scroll, null, null, null, 0.6f, 0.25f),
        ]);
        var read = WorkerJobs.Read(WorkerJobs.WriteJob(42, job), out long id);
        Assert.Equal(42, id);
        Assert.Equal(job.level, read.level);
        Assert.Equal(job.mode, read.mode);
        Assert.Equal(job.seed, read.seed);
        Assert.Equal(job.actions, read.actions);
    }

    [Theory]
    [InlineData(PlayOutcome.Won, 5.8f, null)]
    [InlineData(PlayOutcome.Undecided, 0f, "level 'Level 3' has no object at 'Dynamic/Gone'")]
    public void A_result_reads_back_as_it_was_written(PlayOutcome outcome, float time, string? error)
    {
        var result = new PlayResult(outcome, time, error);
        Assert.Equal(result, WorkerJobs.ReadResult(WorkerJobs.WriteResult(7, result), 7));
        // The line was written for job 7, so reading it as the answer to job 8 must throw instead
        // of crediting the wrong job.
        Assert.Throws<FormatException>(() => WorkerJobs.ReadResult(WorkerJobs.WriteResult(7, result), 8));
    }

    /// <summary>
    /// Text that is not JSON yields no id, so its answer carries -1. The other two lines parse far
    /// enough to be answered under their own ids, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData("not json", -1, "JsonReaderException")]
    [InlineData("""{"id":3,"mode":"Nowhere","level":1,"seed":1,"solution":[]}""", 3, "no mode named 'Nowhere'")]
    [InlineData("""{"id":4,"mode":"Block","level":1,"seed":1,"solution":[{"at":1,"do":"jump"}]}""", 4, "unknown action 'jump'")]
    public void A_broken_job_is_answered_with_its_error(string line, long id, string error)
    {
        var answer = WorkerJobs.ReadResult(SolveWorker.Answer(line), id);
        Assert.Equal(PlayOutcome.Undecided, answer.outcome);
        Assert.Contains(error, answer.error);
    }
}
