/*
 * Opens the normal mode's list from the player's progress and turns a tap into a started level.
 * SetUp picks the page and fills the buttons before showing them; OnSelected starts play.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The normal mode's level list, 15 a page, opened on the page of the player's current level.</summary>
public sealed class SelectLevelPanel : LevelList
{
    public const int DefaultLevelPerPage = 15;

    public static SelectLevelPanel? Instance;

    public SelectLevelPanel() => levelPerPage = DefaultLevelPerPage;

    protected override GameMode ListedMode => GameMode.Block;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp()
    {
        if (StartRefused()) return;
        Home.SetQuitActive(true);
        // Current is capped at the last level: with 40 levels all won, Unlocked gives 41 but page
        // lookup uses 40.
        current = LevelPages.Holding(MenuCounts.Current(GameMode.Block), levelPerPage);
        SetText(GameMode.Block);
        PrepareButton(GameMode.Block);
        Show();
        FireBaseManager.Instance?.LogEvent("PANEL_SelectLevel_Open");
    }

    /// <summary>Every level up to the current one is open; the current one pulses.</summary>
    public override void PrepareButton(GameMode mode)
    {
        // Falls to 0 while the level manager is missing, since Total is then 0.
        int frontier = Math.Min(Math.Min(MenuCounts.Unlocked(mode), MenuCounts.Total(mode)), MenuCounts.Total(GameMode.Block));
        PrepareButtons(mode, frontier, n => n <= frontier);
    }

    public void OnSelected(LevelButton button)
    {
        if (StartRefused()) return;
        // Checked before Close, so a player without hearts keeps the list open.
        if (!HeartGate.HasHeart())
        {
            HeartGate.OpenHearts();
            return;
        }
        Close();
        // The button's level counts from 0, PlayChallenge's from 1: button 0 plays level 1.
        Controller.Instance?.PlayChallenge(button.level + 1, GameMode.Block);
    }
}
