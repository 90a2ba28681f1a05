using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>One level of a level list: locked, unlocked, or the player's current level, which pulses gently.</summary>
public sealed class LevelButton : Component
{
    public const float PulseStep = 0.10471976f; // rad per frame: a full pulse every 60 frames
    public const float PulseDepth = 1f / 13f;   // scale swing either side of 1

    /// <summary>The level's 0-based index.</summary>
    public int level;
    public Text? levelText;
    public Image? panelImg;
    public string lockedSprite = "ui/level_locked";
    public string unlockedSprite = "ui/level_unlocked";
    public string currentSprite = "ui/level_current";
    public Color lockedColor = Color.clear; // the lock on the picture stands for the number
    public Color unlockColor = Color.white;
    public Color currentColor = new(1f, 0.97f, 0.8f);
    public bool isLocked = true;
    public bool isSelected;
    public int mode;
    [NonSerialized] public float a;
    [NonSerialized] public Vector3 scaleVector = Vector3.One;

    public void SetUp(int level, int mode, bool isSelected, bool isUnlocked)
    {
        this.mode = mode;
        this.level = level;
        if (levelText != null) levelText.text = (level + 1).ToString(CultureInfo.InvariantCulture);
        bool locked = Controller.Instance is not { isTest: true } && !isUnlocked;
        if (panelImg != null) panelImg.sprite = isSelected ? currentSprite : locked ? lockedSprite : unlockedSprite;
        if (levelText != null) levelText.color = isSelected ? currentColor : locked ? lockedColor : unlockColor;
        this.isSelected = isSelected;
        isLocked = locked;
        scaleVector = Vector3.One;
        transform.localScale = Vector3.One;
    }

    /// <summary>The button's tap: a locked level says how to open it, an open one goes to its list.</summary>
    public void Select()
    {
        if (isLocked)
        {
            MessagePanel.Instance?.SetUp(Localization.Get(Loc.ID.ChallengePopUp.LockText, level + 1), MessagePanel.StandardTitle);
            return;
        }
        if ((GameMode)mode != GameMode.Block) LevelChallengePanel.Instance?.OnSelected(this);
        else SelectLevelPanel.Instance?.OnSelected(this);
    }

    protected override void Update()
    {
        if (!isSelected) return;
        transform.localScale = scaleVector;
        float s = 1f + MathF.Sin(a) * PulseDepth;
        scaleVector = new Vector3(s, s, 1f);
        a += PulseStep;
    }
}
