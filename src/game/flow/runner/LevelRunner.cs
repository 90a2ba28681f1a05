using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>How a play ended; <see cref="Undecided"/> when it was neither won nor lost within its time.</summary>
public enum PlayOutcome { Won, Lost, Undecided }

/// <summary>How a scripted play ended and when, in game seconds after the level started.</summary>
public sealed record PlayResult(PlayOutcome outcome, float time, string? error = null);

/// <summary>
/// Plays a level headless: a fresh world with the main scene and an in-memory player record, the
/// level started as the menus start it, the actions fed through the virtual finger frame by frame.
/// A play lasts until the level ends, or until <see cref="SettleSeconds"/> after its last action,
/// and never beyond <see cref="TimeLimit"/>: then it is undecided. A play whose game time stands still
/// for <see cref="StallSeconds"/> of frames (the settings pause the level) is undecided too.
/// </summary>
public sealed class LevelRunner
{
    public const float DefaultSettleSeconds = 20f; // s of play after the last action before calling it undecided
    public const float DefaultTimeLimit = 60f;     // s of game time a play may last at most; shipped solutions end within 11 s
    public const float StallSeconds = 5f;          // s of frames with game time standing still before giving up
    public const string StoodStill = "game time stood still: a touch opened the settings, which pause the game";
    private const int StartUpFrames = 600;         // the start-up cover takes about 1.5 s

    /// <summary>The run's seed, given to <see cref="GameRandom.Seed"/> before every play.</summary>
    public int Seed { get; init; } = 1;
    public float SettleSeconds { get; init; } = DefaultSettleSeconds;
    public float TimeLimit { get; init; } = DefaultTimeLimit;

    /// <summary>The same runner on another seed.</summary>
    public LevelRunner WithSeed(int seed) => new() { Seed = seed, SettleSeconds = SettleSeconds, TimeLimit = TimeLimit };

    public PlayResult Play(int level, GameMode mode, IReadOnlyList<PlayAction> actions)
    {
        for (int i = 0; i < actions.Count; i++)
            if (actions[i].Problem() is { } problem)
                return new PlayResult(PlayOutcome.Undecided, 0f, $"action {i + 1}: {problem}");

        Engine.Reset(Seed);
        var runner = new HeadlessRunner();
        PlayOutcome? outcome = null;
        void OnEnded(bool won) => outcome ??= won ? PlayOutcome.Won : PlayOutcome.Lost;
        GameController.onLevelEnded += OnEnded;
        try
        {
            MainScene.Build();
            var starter = LevelStarter.Create(level, mode);
            if (!runner.RunUntil(() => starter.started, StartUpFrames))
                return new PlayResult(PlayOutcome.Undecided, 0f, "the game did not finish starting up");
            if (GameController.Instance?.levelManager?.selectedLevelMap == null)
                return new PlayResult(PlayOutcome.Undecided, 0f, $"level {LevelPath.Of(level, mode)} did not load");

            var script = new ScriptPlayer(actions, runner.Pointer);
            float limit = MathF.Min(script.EndTime + SettleSeconds, TimeLimit);
            float stoodAt = Time.time, stillSince = Time.unscaledTime;
            while (outcome == null && script.Elapsed <= limit)
            {
                // Game time stops while a panel pauses the level; nothing in the play can close it again.
                if (Time.time != stoodAt)
                {
                    stoodAt = Time.time;
                    stillSince = Time.unscaledTime;
                }
                else if (Time.unscaledTime - stillSince > StallSeconds)
                    return new PlayResult(PlayOutcome.Undecided, script.Elapsed, StoodStill);
                // Waiting for an action that can never come within the limit only burns time.
                if (script.NextActionTime is { } next && next > TimeLimit)
                    return new PlayResult(PlayOutcome.Undecided, script.Elapsed, string.Create(CultureInfo.InvariantCulture,
                        $"the next action, at {next} s, lies beyond the time limit of {TimeLimit} s"));
                script.BeforeFrame();
                runner.Step();
            }
            return new PlayResult(outcome ?? PlayOutcome.Undecided, script.Elapsed);
        }
        catch (Exception e) when (e is InvalidOperationException or ContentException or CallbackException)
        {
            return new PlayResult(PlayOutcome.Undecided, Time.time, e.Message);
        }
        finally
        {
            GameController.onLevelEnded -= OnEnded;
        }
    }
}
