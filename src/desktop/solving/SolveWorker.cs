using Tamblin.Platform;

namespace Tamblin.Desktop.Solving;

/// <summary>
/// The other end of <see cref="WorkerPool"/>: reads one play job per line on its input, plays it in this
/// process's world and writes one result line. A job that fails is reported, and the next one runs. A
/// play that stops game time (a touch that opens the settings pauses the game) never ends by itself: a
/// watch reports it undecided and ends the process, and the pool starts another.
/// </summary>
public static class SolveWorker
{
    public const float StallSeconds = 5f;   // s of frames with game time standing still
    private const int WatchMilliseconds = 250;

    public static int Run(TextReader input, TextWriter output)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var gate = new object();
        long running = -1;
        var watch = new Thread(() => Watch(() => Interlocked.Read(ref running), id =>
        {
            lock (gate)
            {
                if (Interlocked.Read(ref running) != id) return;
                output.WriteLine(WorkerJobs.WriteResult(id, new PlayResult(PlayOutcome.Undecided, 0f,
                    "game time stood still: a touch opened the settings, which pause the game")));
                output.Flush();
                Environment.Exit(0);
            }
        })) { IsBackground = true };
        watch.Start();

        string? line;
        while ((line = input.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            var answer = Answer(line, id => Interlocked.Exchange(ref running, id));
            lock (gate)
            {
                Interlocked.Exchange(ref running, -1);
                output.WriteLine(answer);
                output.Flush();
            }
        }
        return 0;
    }

    /// <summary>The result line for one job line; a broken job is answered with its error.</summary>
    public static string Answer(string line, Action<long>? started = null)
    {
        long id = -1;
        PlayResult result;
        try
        {
            var job = WorkerJobs.Read(line, out id);
            started?.Invoke(id);
            result = job.Run();
        }
        catch (Exception e)
        {
            result = new PlayResult(PlayOutcome.Undecided, 0f, $"{e.GetType().Name}: {e.Message}");
        }
        return WorkerJobs.WriteResult(id, result);
    }

    /// <summary>Calls <paramref name="stalled"/> with the running job when frames go on but game time does not.</summary>
    private static void Watch(Func<long> running, Action<long> stalled)
    {
        long job = -1;
        float time = 0f, since = 0f;
        while (true)
        {
            Thread.Sleep(WatchMilliseconds);
            long now = running();
            float t = Time.time, frames = Time.unscaledTime;
            if (now != job || t != time || frames < since)
            {
                job = now;
                time = t;
                since = frames;
                continue;
            }
            if (job >= 0 && frames - since > StallSeconds) stalled(job);
        }
    }
}
