using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A number picker inside a level: + and − change the number, confirming checks it against the answer.</summary>
public sealed class CountPanel : Component
{
    public int current;
    public int target;
    public TextMesh? countText;

    protected override void Start() => ShowCurrent();

    /// <summary>The player pressed + (dir = 1) or − (dir = −1).</summary>
    public void UpdateText(int dir)
    {
        current += dir;
        ShowCurrent();
    }

    public void Submit()
    {
        var level = GameController.Instance?.levelManager?.selectedLevelMap;
        if (level == null) return;
        if (current == target) level.Check();
        else level.Lose();
    }

    private void ShowCurrent()
    {
        if (countText != null) countText.text = current.ToString(CultureInfo.InvariantCulture);
    }
}
