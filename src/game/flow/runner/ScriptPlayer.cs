using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Plays a list of actions through a virtual finger, one frame at a time, so a recorded play goes
/// through the same input path as the mouse. Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<PlayAction> actions;
    private readonly VirtualPointer pointer;
    private readonly float startTime;
    private int next;
    private IEnumerator? running;

    public ScriptPlayer(IReadOnlyList<PlayAction> actions, VirtualPointer pointer)
    {
        this.actions = actions;
        this.pointer = pointer;
        startTime = Time.time;
    }

    /// <summary>Game seconds since the play started.</summary>
    public float Elapsed => Time.time - startTime;

    public bool Done => next >= actions.Count && running == null;

    /// <summary>When the next action not yet begun starts, in game seconds after the start; null when every action has begun.</summary>
    public float? NextActionTime => next < actions.Count ? actions[next].at : null;

    /// <summary>When the last action's touch is over, in game seconds after the start.</summary>
    public float EndTime => actions.Count == 0 ? 0f : actions.Max(a => a.end);

    /// <summary>Moves the finger for the coming frame. Throws when an action's target does not exist.</summary>
    public void BeforeFrame()
    {
        if (running != null && !running.MoveNext()) running = null;
        if (running == null && next < actions.Count && Elapsed >= actions[next].at)
        {
            running = Perform(actions[next++]);
            if (!running.MoveNext()) running = null;
        }
    }

    private IEnumerator Perform(PlayAction a)
    {
        switch (a.verb)
        {
            case PlayVerb.Wait:
                yield break;
            case PlayVerb.Tap:
            {
                var p = Screen(TargetPosition(a.target!));
                pointer.Press(p);
                yield return null;
                pointer.Release();
                yield break;
            }
            case PlayVerb.Pull:
            {
                var t = Target(a.target!);
                var from = new Vector2(t.position.X, t.position.Y);
                var up = new Vector2(t.up.X, t.up.Y);
                var to = from + up * (a.to is { } d ? d.Length() : PlayAction.DefaultPullDistance);
                foreach (var step in Stroke(from, to, a.duration)) yield return step;
                yield break;
            }
            case PlayVerb.Scroll:
            {
                var (from, to) = ScrollStroke(a.value);
                foreach (var step in ScreenStroke(from, to, a.duration)) yield return step;
                yield break;
            }
            default:
            {
                var from = a.from ?? TargetPosition(a.target!);
                foreach (var step in Stroke(from, a.to!.Value, a.duration)) yield return step;
                yield break;
            }
        }
    }

    /// <summary>Press at one world point, glide to the other over the duration, release.</summary>
    private IEnumerable<object?> Stroke(Vector2 from, Vector2 to, float duration) => ScreenStroke(Screen(from), Screen(to), duration);

    private IEnumerable<object?> ScreenStroke(Vector2 from, Vector2 to, float duration)
    {
        pointer.Press(from);
        yield return null;
        // Counted in double so a duration of years stays a long stroke instead of wrapping to a short one.
        int frames = (int)Math.Clamp(Math.Ceiling(duration / (double)Time.HeadlessFrameDelta), 1, int.MaxValue);
        for (int i = 1; i <= frames; i++)
        {
            pointer.Move(Vector2.Lerp(from, to, i / (float)frames));
            yield return null;
        }
        pointer.Release();
    }

    /// <summary>From the scroll bar's handle to where the handle stands at <paramref name="value"/>, in screen pixels.</summary>
    private static (Vector2 from, Vector2 to) ScrollStroke(float value)
    {
        var bar = GameUI.Instance?.scrollBar;
        if (bar == null || !bar.gameObject.activeInHierarchy || bar.handleRect == null)
            throw new InvalidOperationException("no scroll bar is shown to scroll");
        var handle = bar.handleRect.ScreenRect;
        var track = bar.handleRect.transform.parent?.gameObject.GetComponent<RectTransform>()?.ScreenRect ?? handle;
        var from = new Vector2(handle.x + handle.width / 2f, handle.y + handle.height / 2f);
        float travel = track.height * (1f - bar.size);
        // The bar runs from the top (0) down to the bottom (1); screen y grows upwards.
        return (from, from - new Vector2(0f, (value - bar.value) * travel));
    }

    private static Vector2 TargetPosition(string path)
    {
        var p = Target(path).position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The object at the path inside the current level's live copy, else under the level object.</summary>
    private static Transform Target(string path)
    {
        var level = GameController.Instance?.levelManager?.selectedLevelMap
            ?? throw new InvalidOperationException("no level is loaded");
        var found = level.content?.transform.Find(path) ?? level.transform.Find(path);
        return found ?? throw new InvalidOperationException($"level '{level.gameObject.name}' has no object at '{path}'");
    }

    private static Vector2 Screen(Vector2 world)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("no camera to aim the finger with");
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
