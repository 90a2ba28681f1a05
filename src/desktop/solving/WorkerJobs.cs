/*
 * Defines both directions of the text exchange with a worker process. WorkerPool sends WriteJob's
 * line and SolveWorker reads it with Read; the answer goes back through WriteResult and
 * ReadResult. Names and types must match within each pair, since GetProperty throws on a missing
 * member.
 */
using System.Text;
using System.Text.Json;

namespace Tamblin.Desktop.Solving;

/// <summary>
/// The lines between the solver and its workers, one JSON object each. A job:
/// <c>{"id":7,"mode":"Block","level":11,"seed":2,"solution":[actions]}</c>, its play written like a
/// template's recorded solution; a result: <c>{"id":7,"outcome":"won","time":5.8,"error":null}</c>.
/// </summary>
public static class WorkerJobs
{
    public static string WriteJob(long id, PlayJob job) => Line(json =>
    {
        json.WriteNumber("id", id);
        json.WriteString("mode", job.mode.ToString());
        json.WriteNumber("level", job.level);
        json.WriteNumber("seed", job.seed);
        json.WritePropertyName("solution");
        PlayJson.Write(json, job.actions);
    });

    public static PlayJob Read(string line, out long id)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        // Set before the later checks, so that SolveWorker.Answer can put the right id on its
        // error result when one of them throws.
        id = root.GetProperty("id").GetInt64();
        var modeText = root.GetProperty("mode").GetString();
        // TryParse also accepts numbers, so "99" would pass as a mode without the IsDefined test.
        if (!Enum.TryParse<GameMode>(modeText, ignoreCase: false, out var mode) || !Enum.IsDefined(mode))
            throw new FormatException($"job {id}: no mode named '{modeText}'");
        // The script parser gets the whole job line and only its solution is kept.
        var play = LevelScript.Parse(line, $"job {id}").solution;
        return new PlayJob(root.GetProperty("level").GetInt32(), mode, root.GetProperty("seed").GetInt32(), play);
    }

    public static string WriteResult(long id, PlayResult result) => Line(json =>
    {
        json.WriteNumber("id", id);
        json.WriteString("outcome", result.outcome.ToString().ToLowerInvariant());
        json.WriteNumber("time", result.time);
        if (result.error != null) json.WriteString("error", result.error);
        else json.WriteNull("error");
    });

    public static PlayResult ReadResult(string line, long expectedId)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        long id = root.GetProperty("id").GetInt64();
        // A wrong id means that the answers are out of step with the jobs; WorkerPool.Serve
        // catches this and drops the worker.
        if (id != expectedId) throw new FormatException($"the worker answered job {id}, expected {expectedId}");
        var outcomeText = root.GetProperty("outcome").GetString();
        // Case is ignored because WriteResult writes the outcome in lower case.
        if (!Enum.TryParse<PlayOutcome>(outcomeText, ignoreCase: true, out var outcome) || !Enum.IsDefined(outcome))
            throw new FormatException($"job {id}: unknown outcome '{outcomeText}'");
        var error = root.GetProperty("error");
        return new PlayResult(outcome, root.GetProperty("time").GetSingle(), error.ValueKind == JsonValueKind.Null ? null : error.GetString());
    }

    private static string Line(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, which flushes what it still holds. Its
        // default output has no line breaks, as the one-line exchange needs.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            body(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
