using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// What both level lists share: a page of level buttons, the page label and the page buttons, shown
/// only when the mode has more than one page. A list marks the home screen busy while it is open.
/// </summary>
public abstract class LevelList : Panel
{
    public List<LevelButton> buttons = new();
    public Text? nextText;
    public Text? previousText;
    public Text? pageText;
    public GameObject? nextBtn;
    public GameObject? prevBtn;
    public int levelPerPage;
    /// <summary>The page shown, from 0.</summary>
    [NonSerialized] public int current;

    protected abstract GameMode ListedMode { get; }

    public void SetText(GameMode mode)
    {
        int total = MenuCounts.Total(mode);
        bool paged = levelPerPage < total;
        nextBtn?.SetActive(paged);
        prevBtn?.SetActive(paged);
        if (pageText != null)
            pageText.text = (current + 1).ToString(CultureInfo.InvariantCulture) + "/" + LevelPages.Count(total, levelPerPage).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets up the page's buttons; those past the last level are hidden.</summary>
    protected void PrepareButtons(GameMode mode, int currentLevel, Func<int, bool> isUnlocked)
    {
        int total = MenuCounts.Total(mode);
        for (int j = 0; j < buttons.Count; j++)
        {
            int n = LevelPages.LevelAt(current, j, levelPerPage);
            var button = buttons[j];
            if (n > total)
            {
                button.gameObject.SetActive(false);
                continue;
            }
            button.SetUp(n - 1, (int)mode, n == currentLevel, isUnlocked(n));
            button.gameObject.SetActive(true);
        }
    }

    public abstract void PrepareButton(GameMode mode);

    public void Next()
    {
        current = LevelPages.Next(current, MenuCounts.Total(ListedMode), levelPerPage);
        Refresh();
    }

    public void Previous()
    {
        current = LevelPages.Previous(current, MenuCounts.Total(ListedMode), levelPerPage);
        Refresh();
    }

    private void Refresh()
    {
        PrepareButton(ListedMode);
        SetText(ListedMode);
    }

    /// <summary>Starting a level from the list: refused while another start is under way.</summary>
    protected static bool StartRefused() => Home.Instance is { isStarted: true };

    public override void Deactive()
    {
        base.Deactive();
        Home.SetQuitActive(false);
    }
}
