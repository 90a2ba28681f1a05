using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// One play of a level: the level object and the live copy made for this play. A retry makes a new copy,
/// so a play and its retry differ.
/// </summary>
public readonly struct LevelPlay(LevelMap? map, GameObject? content)
{
    public readonly LevelMap? map = map;
    public readonly GameObject? content = content;

    public static LevelPlay Current
    {
        get
        {
            var map = GameController.Instance?.levelManager?.selectedLevelMap;
            return new LevelPlay(map, map?.content);
        }
    }

    /// <summary>This play is still the one on screen.</summary>
    public bool IsCurrent
    {
        get
        {
            var now = Current;
            return map != null && now.map == map && now.content == content;
        }
    }

    /// <summary>This play is on screen and has not ended.</summary>
    public bool IsRunning => IsCurrent && GameController.Instance is { isLevelDone: false };
}
