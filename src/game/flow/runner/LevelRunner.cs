using Tamblin.Platform;

namespace Tamblin;

public enum PlayOutcome { Won, Lost, Undecided }

/// <summary>How a scripted play ended and when, in game seconds after the level started.</summary>
public sealed record PlayResult(PlayOutcome outcome, float time, string? error = null);

/// <summary>
/// Plays a level headless: a fresh world with the main scene and an in-memory player record, the
/// level started as the menus start it, the actions fed through the virtual finger frame by frame.
/// </summary>
public sealed class LevelRunner
{
    public const float DefaultSettleSeconds = 20f; // s of play after the last action before calling it undecided
    private const int StartUpFrames = 600;         // the start-up cover takes about 1.5 s

    public int Seed { get; init; } = 1;
    public float SettleSeconds { get; init; } = DefaultSettleSeconds;

    public PlayResult Play(int level, GameMode mode, IReadOnlyList<PlayAction> actions)
    {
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
            float limit = script.EndTime + SettleSeconds;
            while (outcome == null && script.Elapsed <= limit)
            {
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
