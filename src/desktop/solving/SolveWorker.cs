using Tamblin.Platform;

namespace Tamblin.Desktop.Solving;

/// <summary>
/// The other end of <see cref="WorkerPool"/>: reads one play job per line on its input, plays it in this
/// process's world and writes one result line. A job that fails is reported, and the next one runs.
/// </summary>
public static class SolveWorker
{
    public static int Run(TextReader input, TextWriter output)
    {
        Log.MinimumLevel = LogLevel.Warning;
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            output.WriteLine(Answer(line));
            output.Flush();
        }
        return 0;
    }

    /// <summary>The result line for one job line; a broken job is answered with its error.</summary>
    public static string Answer(string line)
    {
        long id = -1;
        PlayResult result;
        try
        {
            var job = WorkerJobs.Read(line, out id);
            result = job.Run();
        }
        catch (Exception e)
        {
            result = new PlayResult(PlayOutcome.Undecided, 0f, $"{e.GetType().Name}: {e.Message}");
        }
        return WorkerJobs.WriteResult(id, result);
    }
}
