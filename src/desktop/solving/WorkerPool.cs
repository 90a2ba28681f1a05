using System.Diagnostics;

namespace Tamblin.Desktop.Solving;

/// <summary>
/// Runs plays in worker processes, each this executable started with the hidden worker command (the
/// engine is one world per process). Every worker takes the next job as soon as it has answered the
/// last. A worker that dies fails the job it had and is replaced. Workers stay up from one batch of
/// jobs to the next until the pool is disposed.
/// </summary>
public sealed class WorkerPool : IPlayPool, IDisposable
{
    private const int KeptErrorLines = 5;   // of a worker's error output, to say why it died
    private const int Attempts = 2;         // workers tried per job

    private readonly Worker?[] slots;
    private readonly IReadOnlyList<string> workerOptions;

    /// <param name="workers">How many processes to run at once.</param>
    /// <param name="workerOptions">Options the workers are started with besides the command, such as the content folder.</param>
    public WorkerPool(int workers, IReadOnlyList<string> workerOptions)
    {
        if (workers < 1) throw new ArgumentOutOfRangeException(nameof(workers), workers, "at least one worker is needed");
        slots = new Worker?[workers];
        this.workerOptions = workerOptions;
    }

    public void Run(IReadOnlyList<PlayJob> jobs, Action<int, PlayResult> done)
    {
        int next = -1;
        var serving = Enumerable.Range(0, Math.Min(slots.Length, jobs.Count))
            .Select(slot => Task.Run(() => Serve(slot, jobs, () => Interlocked.Increment(ref next), done)))
            .ToArray();
        Task.WaitAll(serving);
    }

    public void Dispose()
    {
        for (int slot = 0; slot < slots.Length; slot++)
        {
            slots[slot]?.Dispose();
            slots[slot] = null;
        }
    }

    private void Serve(int slot, IReadOnlyList<PlayJob> jobs, Func<int> take, Action<int, PlayResult> done)
    {
        ref Worker? worker = ref slots[slot];
        for (int i = take(); i < jobs.Count; i = take())
        {
            PlayResult? result = null;
            // A worker that died, perhaps on an earlier job, gets one more try on a fresh one.
            for (int attempt = 1; result == null; attempt++)
            {
                worker ??= new Worker(workerOptions);
                try
                {
                    result = worker.Play(i, jobs[i]);
                }
                catch (Exception e) when (e is IOException or FormatException or System.Text.Json.JsonException or WorkerGoneException)
                {
                    if (attempt == Attempts) result = new PlayResult(PlayOutcome.Undecided, 0f, $"worker process failed: {e.Message}{worker.LastErrors()}");
                    worker.Dispose();
                    worker = null;
                }
            }
            done(i, result);
        }
    }

    private sealed class WorkerGoneException(string message) : Exception(message);

    private sealed class Worker : IDisposable
    {
        private readonly Process process;
        private readonly Queue<string> errors = new();

        public Worker(IReadOnlyList<string> options)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("the executable's path is not known"))
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Under "dotnet Tamblin.Desktop.dll" the process is the host: hand it the assembly again.
            if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
            start.ArgumentList.Add(Cli.SolveCommands.WorkerCommand);
            foreach (var option in options) start.ArgumentList.Add(option);
            process = new Process { StartInfo = start };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (errors)
                {
                    errors.Enqueue(e.Data);
                    if (errors.Count > KeptErrorLines) errors.Dequeue();
                }
            };
            process.Start();
            process.BeginErrorReadLine();
        }

        public PlayResult Play(long id, PlayJob job)
        {
            process.StandardInput.WriteLine(WorkerJobs.WriteJob(id, job));
            process.StandardInput.Flush();
            var line = process.StandardOutput.ReadLine() ?? throw new WorkerGoneException("it exited");
            return WorkerJobs.ReadResult(line, id);
        }

        /// <summary>The worker's last error lines, to append to a message.</summary>
        public string LastErrors()
        {
            lock (errors) return errors.Count == 0 ? "" : " (" + string.Join(" | ", errors) + ")";
        }

        public void Dispose()
        {
            try
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(TimeSpan.FromSeconds(5))) process.Kill();
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                // already gone
            }
            process.Dispose();
        }
    }
}
