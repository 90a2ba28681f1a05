/*
 * Damages the shipped level files one change at a time and checks that the game answers with a
 * content error or a play that ends. The single test works on a temporary copy of the content
 * folder, which ContentRoot.Override points to until the outer finally clears it. Each case picks
 * a level, mutates its JSON tree, writes it back, runs the loader and a short play under a time
 * limit, then restores the file. Helpers return null for a pass and a message for a failure, while
 * two static counters record which of the two accepted endings was reached.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

/// <summary>
/// Seeded mutations of the shipped level templates and their recorded plays, as a careless or
/// hostile editor would make them: wrong types, huge or negative numbers, deleted keys. Each must
/// end in a named content error or a finished play (a template that still loads is played with no
/// input), within a per-case limit that only a hang reaches.
/// </summary>
public sealed class ContentFuzzTests : EngineTest
{
    /// <summary>
    /// One Random built from this seed makes each choice in turn, so adding, removing or reordering
    /// a Next call changes the cases that follow it.
    /// </summary>
    private const int Seed = 2604;
    /// <summary>
    /// Template cases run first, as numbers 0 to 239, and script cases follow as 240 to 359.
    /// </summary>
    private const int TemplateCases = 240;
    private const int ScriptCases = 120;
    private const float PlaySeconds = 1.5f;      // game time each fuzzed play may last
    /// <summary>
    /// Wall-clock time, unlike PlaySeconds, which counts simulated time inside the play.
    /// </summary>
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Incremented through Interlocked because the cases run on worker threads; the test resets
    /// both before its loop and compares their sum with the number of cases.
    /// </summary>
    private static int namedErrors, finishedPlays;

    /// <summary>
    /// These nodes are shared by all cases, so Mutate must clone one before putting it in a tree: a
    /// JsonNode can have only one parent. The null entry becomes a JSON null.
    /// </summary>
    private static readonly JsonNode?[] WrongValues =
        [JsonValue.Create(1), JsonValue.Create("x"), new JsonArray(), new JsonObject(), null, JsonValue.Create(true), new JsonArray("a", "b")];
    /// <summary>
    /// 3e38 still fits in a float, whose largest value is about 3.4e38, so it arrives as a finite
    /// number and not as infinity.
    /// </summary>
    private static readonly double[] HugeValues = [1e9, 3e38, -3e38, 100000, -1, 1e-30];

    /// <summary>
    /// A place in the tree, given by its container: object members have a key and index -1, array
    /// elements a null key and their index.
    /// </summary>
    private sealed record Spot(JsonNode parent, string? key, int index);

    /// <summary>
    /// Lists each place that may be changed, parents before their children. For { "a": [1, 2] }
    /// with "a" kept, that is a, [0] and [1].
    /// </summary>
    private static List<Spot> Spots(JsonNode node, Func<string, bool> keep)
    {
        var spots = new List<Spot>();
        void Walk(JsonNode n)
        {
            if (n is JsonObject o)
                foreach (var (k, v) in o.ToArray())
                {
                    // The filter looks at the root's own keys only; whatever lies below a kept key
                    // is listed, whatever its name.
                    if (n == node && !keep(k)) continue;
                    spots.Add(new Spot(o, k, -1));
                    if (v != null) Walk(v);
                }
            else if (n is JsonArray a)
                for (int i = 0; i < a.Count; i++)
                {
                    spots.Add(new Spot(a, null, i));
                    if (a[i] is { } v) Walk(v);
                }
        }
        Walk(node);
        return spots;
    }

    /// <summary>Changes one spot of the tree and says how.</summary>
    private static string Mutate(JsonNode root, Func<string, bool> keep, Random random)
    {
        // The filter must leave at least one spot, since the pick below indexes into this list.
        var spots = Spots(root, keep);
        var spot = spots[random.Next(spots.Count)];
        string where = spot.key ?? $"[{spot.index}]";
        // The three kinds are equally likely: 0 puts in a value of another shape, 1 a number from
        // HugeValues, 2 deletes the spot.
        int kind = random.Next(3);
        JsonNode? value = kind switch
        {
            0 => WrongValues[random.Next(WrongValues.Length)]?.DeepClone(),
            1 => JsonValue.Create(HugeValues[random.Next(HugeValues.Length)]),
            _ => null,
        };
        if (kind == 2)
        {
            if (spot.parent is JsonObject o) o.Remove(spot.key!);
            else ((JsonArray)spot.parent).RemoveAt(spot.index);
            return $"deleted {where}";
        }
        // A null value here leaves the key in place with a JSON null, which the loader sees
        // differently from the deleted key of kind 2.
        if (spot.parent is JsonObject obj) obj[spot.key!] = value;
        else ((JsonArray)spot.parent)[spot.index] = value;
        return $"{where} = {value?.ToJsonString() ?? "null"}";
    }

    private static readonly (int level, GameMode mode)[] Levels = LevelVerifier.ShippedLevels().ToArray();

    /// <summary>
    /// Splits a level file in two: the recorded plays under these keys are for script cases, the
    /// remaining keys for template cases.
    /// </summary>
    private static bool IsPlayKey(string key) => key is "solution" or "wrong";


    /// <summary>Runs one case on its own thread, so a hang is reported by name instead of stopping the suite.</summary>
    private static string? Within(string name, Func<string?> work)
    {
        var task = Task.Run(work);
        if (!task.Wait(CaseLimit)) return $"{name}: still running after {CaseLimit.TotalSeconds} s";
        return task.Result;
    }

    [Fact]
    public void Every_mutated_template_and_play_ends_in_a_named_error_or_a_finished_play()
    {
        var random = new Random(Seed);
        var failures = new List<string>();
        string content = ContentCopy.Make(ContentRoot.Path);
        ContentRoot.Override = content;
        try
        {
            namedErrors = finishedPlays = 0;
            for (int i = 0; i < TemplateCases + ScriptCases; i++)
            {
                bool script = i >= TemplateCases;
                // Drawn with replacement, so a level may come up in several cases.
                var (level, mode) = Levels[random.Next(Levels.Length)];
                string relative = LevelPath.ToFile(LevelPath.Of(level, mode));
                string file = Path.Combine(content, relative);
                string original = File.ReadAllText(file);
                var root = JsonNode.Parse(original, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
                // A script case whose file has no "solution" falls back to a template mutation,
                // yet is still run through Script below.
                string change = script && root is JsonObject o && o.ContainsKey("solution")
                    ? Mutate(root, IsPlayKey, random)
                    : Mutate(root, k => !IsPlayKey(k), random);
                File.WriteAllText(file, root.ToJsonString());
                string name = $"case {i} ({LevelPath.Of(level, mode)}: {change})";
                try
                {
                    var failure = Within(name, () => script ? Script(relative, level, mode, name) : Template(relative, level, mode, name));
                    if (failure != null) failures.Add(failure);
                }
                finally
                {
                    // Restoring the text after each case keeps mutations from piling up, so a
                    // failure is explained by the one change in its name.
                    File.WriteAllText(file, original);
                }
            }
        }
        finally
        {
            ContentRoot.Override = null;
            Directory.Delete(content, recursive: true);
        }
        // Checked before the counters, because a case that failed with an unexpected exception is
        // in neither count and would hide its message behind a wrong sum.
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Both endings occur, so the mutations reach past the parsers into the game.
        Assert.InRange(namedErrors, 1, TemplateCases + ScriptCases - 1);
        Assert.Equal(TemplateCases + ScriptCases, namedErrors + finishedPlays);
    }

    /// <summary>
    /// Loads the changed template directly, so that a content error can be checked for its file
    /// name, and plays the level only if loading succeeds. The message may instead begin with a
    /// prefab path.
    /// </summary>
    private static string? Template(string relative, int level, GameMode mode, string name)
    {
        try
        {
            // A negative layer number means the name is unknown, and is handed to the loader as
            // null.
            new TemplateLoader(layer => LayerMask.NameToLayer(layer) is var l and >= 0 ? l : null).Load(relative);
        }
        catch (ContentException e)
        {
            Interlocked.Increment(ref namedErrors);
            return e.Message.StartsWith(Assets.DisplayPath(relative), StringComparison.Ordinal)
                || e.Message.StartsWith("content/prefabs/", StringComparison.Ordinal)
                ? null : $"{name}: the error does not name the file: {e.Message}";
        }
        catch (Exception e)
        {
            return $"{name}: {e.GetType().Name}: {e.Message}";
        }
        return Played(level, mode, [], name);
    }

    private static string? Script(string relative, int level, GameMode mode, string name)
    {
        LevelScript script;
        try
        {
            script = LevelScript.Load(relative);
        }
        catch (ContentException e)
        {
            Interlocked.Increment(ref namedErrors);
            return e.Message.StartsWith(Assets.DisplayPath(relative) + ": ", StringComparison.Ordinal) ? null : $"{name}: the error does not name the file: {e.Message}";
        }
        catch (Exception e)
        {
            return $"{name}: {e.GetType().Name}: {e.Message}";
        }
        // Prefers the first wrong play and uses the solution only when no wrong play is recorded.
        return Played(level, mode, script.wrong.Count > 0 ? script.wrong[0] : script.solution, name);
    }

    /// <summary>
    /// Ignores the result of the play: won, lost and undecided all count as finished, and only an
    /// exception is a failure.
    /// </summary>
    private static string? Played(int level, GameMode mode, IReadOnlyList<PlayAction> actions, string name)
    {
        try
        {
            new LevelRunner { TimeLimit = PlaySeconds }.Play(level, mode, actions);
            Interlocked.Increment(ref finishedPlays);
            return null;
        }
        catch (Exception e)
        {
            return $"{name}: the play threw {e.GetType().Name}: {e.Message}";
        }
    }
}
