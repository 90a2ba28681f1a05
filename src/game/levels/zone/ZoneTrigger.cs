using Tamblin.Platform;

namespace Tamblin;

public enum ZoneKind { Goal, Hazard }

/// <summary>A trigger area of a zone level: a body with the watched tag entering it wins or loses the play.</summary>
public sealed class ZoneTrigger : Component
{
    public ZoneKind kind = ZoneKind.Goal;
    public string watchedTag = Tags.Rock;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(watchedTag)) return;
        var level = GameController.Instance?.levelManager?.selectedLevelMap;
        if (level == null) return;
        if (kind == ZoneKind.Goal) level.Finish();
        else level.Lose();
    }
}
