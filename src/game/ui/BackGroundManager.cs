using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The picture behind the levels and the home screen. Index 0 is the home screen, 1 to 4 the normal
/// levels; themed modes have a picture each, and a mode without one keeps whatever is shown. The
/// object's third child is the tower background layer.
///
/// The painted backdrops and where they are used:
/// home "bg/menu"; normal levels 1 "bg/forest", 2 "bg/sky", 3 "bg/cave", 4 "bg/castle";
/// Gold the mine "bg/cave", Dirodod the dragon's "bg/castle", Halloween the torch-lit "bg/dungeon",
/// Xmas the open "bg/sky", IQ the calm "bg/forest"; Block levels are normal levels and take theirs by index.
/// </summary>
public sealed class BackGroundManager : Component
{
    public const int TowerLayerIndex = 2;

    private static BackGroundManager? instance;

    public static BackGroundManager? Instance => instance;

    public SpriteRenderer? backGroundImg;
    /// <summary>Pictures by index: 0 the home screen, 1 to 4 the normal levels.</summary>
    public List<string> bgSprites = new() { "bg/menu", "bg/forest", "bg/sky", "bg/cave", "bg/castle" };
    /// <summary>Pictures by <see cref="GameMode"/> value; an empty entry means the mode keeps the current picture.</summary>
    public List<string> modeSprites = new() { "", "bg/cave", "bg/castle", "bg/dungeon", "bg/sky", "bg/forest" };

    public Transform? towerLayer => transform.childCount > TowerLayerIndex ? transform.GetChild(TowerLayerIndex) : null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void Set(int id)
    {
        if (id < 0 || id >= bgSprites.Count)
        {
            Log.Once("background-index:" + id, $"background '{name}': no picture {id} (it has 0 to {bgSprites.Count - 1}); the picture stays");
            return;
        }
        Show(bgSprites[id]);
    }

    public void Set(GameMode mode)
    {
        Log.Write("set by mode: " + mode);
        int index = (int)mode;
        if (index >= 0 && index < modeSprites.Count && !string.IsNullOrEmpty(modeSprites[index])) Show(modeSprites[index]);
    }

    /// <summary>The picture stays as it is; levels draw over it.</summary>
    public void Clear() { }

    /// <summary>The picture shown now; empty when none was set.</summary>
    public string current => backGroundImg?.sprite ?? "";

    private void Show(string sprite)
    {
        if (backGroundImg != null) backGroundImg.sprite = sprite;
    }
}
