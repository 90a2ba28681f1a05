using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Lists the moves of a level from its live copy: every pin to pull, side pin, bomb, tappable block,
/// choice, button, clickable object and difference spot to tap, rope to slice, and the drags and scrolls
/// its recorded plays make (both are continuous, so only the recorded ones are tried). Moves come in the
/// order of the level's object tree, recorded ones last.
/// </summary>
public static class MoveFinder
{
    public const float SliceHalfLength = 0.8f;  // world units of the stroke either side of the rope
    public const float SliceDuration = 0.3f;    // s
    private const int StartUpFrames = 600;       // the start-up cover takes about 1.5 s

    /// <summary>Starts the level headless in a fresh world and lists its moves. Errors name the level.</summary>
    public static IReadOnlyList<LevelMove> Find(int level, GameMode mode, LevelScript script)
    {
        Engine.Reset();
        var runner = new HeadlessRunner();
        MainScene.Build();
        var starter = LevelStarter.Create(level, mode);
        string name = LevelPath.Of(level, mode);
        if (!runner.RunUntil(() => starter.started, StartUpFrames))
            throw new InvalidOperationException($"level {name}: the game did not finish starting up");
        var map = GameController.Instance?.levelManager?.selectedLevelMap
            ?? throw new InvalidOperationException($"level {name} did not load");
        var copy = map.content ?? throw new InvalidOperationException($"level {name} has no live copy");
        return Find(copy.transform, map is TowerMode, script);
    }

    /// <summary>The moves under <paramref name="copy"/>, the live copy of a level's map.</summary>
    private static IReadOnlyList<LevelMove> Find(Transform copy, bool tower, LevelScript script)
    {
        var moves = new List<LevelMove>();
        var seen = new HashSet<Transform>();
        foreach (var t in DepthFirst(copy))
        {
            if (!t.gameObject.activeInHierarchy) continue;
            var move = MoveOf(t, copy, tower, seen);
            if (move == null) continue;
            moves.Add(move);
            seen.Add(t);
        }
        foreach (var recorded in Recorded(script))
        {
            var move = recorded.verb == PlayVerb.Drag ? DragMove(recorded, copy) : ScrollMove(recorded);
            if (!moves.Contains(move)) moves.Add(move);
        }
        return moves;
    }

    private static LevelMove? MoveOf(Transform t, Transform copy, bool tower, HashSet<Transform> seen)
    {
        var o = t.gameObject;
        string path = t.PathFrom(copy);
        if (o.GetComponent<TouchPin>() != null) return Touch(path, PlayVerb.Pull, path);
        if (o.GetComponent<TouchSidePin>() != null) return Touch(path, PlayVerb.Tap, SidePinTarget(t, copy));
        if (o.GetComponent<TouchBombHandler>() != null || o.GetComponent<TapToRemove>() != null || o.GetComponent<SelectionHandler>() != null
            || o.GetComponent<QuizChoice>() != null)
            return Touch(path, PlayVerb.Tap, path);
        // Scene buttons hear taps through a collider of their own; one that only animates a tapped parent is not a move.
        if ((o.GetComponent<ClickableObject>() != null || o.GetComponent<EventClickableObject>() != null
             || o.GetComponent<SpriteButton>() != null || o.GetComponent<Button2D>() != null) && o.GetComponent<Collider2D>() != null)
            return Touch(path, PlayVerb.Tap, path);
        // A difference or odd point found on one picture is found on the other: only the first of a pair is a move.
        if (o.GetComponent<DifferentButton>() is { } spot && !(spot.other != null && seen.Contains(spot.other.transform)))
            return Touch(path, PlayVerb.Tap, path);
        if (o.GetComponent<OddPoint>() is { } point && !(point.other != null && seen.Contains(point.other.transform)))
            return Touch(path, PlayVerb.Tap, path);
        if (tower && o.GetComponent<WoodBlock>() != null) return Touch(path, PlayVerb.Tap, path);
        if (o.GetComponent<Rope>() is { } rope) return SliceMove(rope, path);
        return null;
    }

    private static LevelMove Touch(string name, PlayVerb verb, string target)
        => new(name, verb, target, null, null, verb == PlayVerb.Pull ? PlayAction.DefaultDuration : 0f);

    /// <summary>A side pin takes taps on its own collider, else on its wider touch area below it.</summary>
    private static string SidePinTarget(Transform sidePin, Transform copy)
    {
        if (sidePin.gameObject.GetComponent<Collider2D>() != null) return sidePin.PathFrom(copy);
        var area = sidePin.GetComponentsInChildren<TouchListener>().FirstOrDefault();
        return (area?.transform ?? sidePin).PathFrom(copy);
    }

    /// <summary>A stroke across the rope's middle segment, square to the rope.</summary>
    private static LevelMove SliceMove(Rope rope, string path)
    {
        var segments = rope.segmentRBs;
        var middle = Flat(rope.GetPos());
        var along = segments.Count > 1 ? Flat(segments[^1].transform.position) - Flat(segments[0].transform.position) : -Vector2.UnitY;
        if (along.LengthSquared() < 1e-6f) along = -Vector2.UnitY;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * SliceHalfLength;
        return new LevelMove(path, PlayVerb.Slice, null, middle - across, middle + across, SliceDuration);
    }

    private static IEnumerable<PlayAction> Recorded(LevelScript script)
        => script.solution.Concat(script.wrong.SelectMany(play => play)).Where(a => a.verb is PlayVerb.Drag or PlayVerb.Scroll);

    /// <summary>A scroll is named after where it leaves the view: "scroll to 0 (top)".</summary>
    private static LevelMove ScrollMove(PlayAction scroll)
    {
        string where = scroll.value switch { 0f => " (top)", 1f => " (bottom)", _ => "" };
        return new LevelMove(string.Create(CultureInfo.InvariantCulture, $"to {scroll.value:0.##}{where}"), PlayVerb.Scroll, null, null, null, scroll.duration, scroll.value);
    }

    /// <summary>A drag is named after what it picks up and where it puts it.</summary>
    private static LevelMove DragMove(PlayAction drag, Transform copy)
    {
        string what = drag.target ?? ObjectAt(drag.from!.Value, copy) ?? Point(drag.from!.Value);
        return new LevelMove($"{what} to {Point(drag.to!.Value)}", PlayVerb.Drag, drag.target, drag.from, drag.to, drag.duration);
    }

    /// <summary>What lies under the point, a pin only when nothing else does (a weight may rest on one).</summary>
    private static string? ObjectAt(Vector2 point, Transform copy)
    {
        var under = Physics2D.OverlapPointAll(point).Where(c => c.transform.IsChildOf(copy) && c.transform != copy).ToList();
        var picked = under.FirstOrDefault(c => c.gameObject.GetComponent<TouchPin>() == null) ?? under.FirstOrDefault();
        return picked?.transform.PathFrom(copy);
    }

    private static string Point(Vector2 p)
        => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##})");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static IEnumerable<Transform> DepthFirst(Transform root)
    {
        foreach (var child in root.children)
        {
            yield return child;
            foreach (var deeper in DepthFirst(child)) yield return deeper;
        }
    }
}
