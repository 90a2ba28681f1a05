/*
 * Keeps one heart display in step with HeartManager through its static events, from Awake until
 * OnDestroy. Count updates are applied even while the icon is disabled, but time updates are
 * dropped then, so OnEnable reads both afresh.
 */
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A display of the heart count and, when it has a time label, of the time to the next heart.</summary>
public sealed class HeartIcon : Component
{
    public Text? amountText;
    public Text? timeText;
    public GameObject? timePanel;
    public GameObject? moreIcon;
    public EventList onClick = new();
    [NonSerialized] public bool isActive;

    /// <summary>
    /// Set once Awake has added the handlers, so OnDestroy removes them only if they were added,
    /// and only once.
    /// </summary>
    private bool subscribed;

    protected override void Awake()
    {
        HeartManager.onUpdate += OnUpdate;
        HeartManager.onUpdateTime += OnUpdateTime;
        Localization.AddLanguageSwitchListener(OnLanguageChanged);
        subscribed = true;
    }

    /// <summary>
    /// Runs the time update again so that a "full" label is fetched in the new language; a disabled
    /// icon gets it on its next enable.
    /// </summary>
    private void OnLanguageChanged() => OnUpdateTime(HeartManager.Instance?.GetTimeLeft() ?? TimeSpan.Zero);

    // The manager's events are static: a destroyed icon must leave them.
    protected override void OnDestroy()
    {
        if (!subscribed) return;
        HeartManager.onUpdate -= OnUpdate;
        HeartManager.onUpdateTime -= OnUpdateTime;
        Localization.RemoveLanguageSwitchListener(OnLanguageChanged);
        subscribed = false;
    }

    protected override void OnEnable()
    {
        // Must come before the OnUpdateTime call below, which returns at once while this is false.
        isActive = true;
        OnUpdate(HeartManager.Current);
        if (timeText == null) return;
        timeText.text = Localization.Get(Loc.ID.Common.Full);
        OnUpdateTime(HeartManager.Instance?.GetTimeLeft() ?? TimeSpan.Zero);
    }

    protected override void OnDisable() => isActive = false;

    public void OnClick() => onClick.Invoke();

    public void SetUp() { }

    private void OnUpdate(int total)
    {
        if (amountText != null) amountText.text = total.ToString(CultureInfo.InvariantCulture);
        moreIcon?.SetActive(total < HeartManager.MAX_HEART);
    }

    private void OnUpdateTime(TimeSpan span)
    {
        if (!isActive || timeText == null) return;
        // With hearts at the maximum the span is ignored: the label reads full and the time panel
        // is hidden.
        if (HeartManager.Current >= HeartManager.MAX_HEART)
        {
            timeText.text = Localization.Get(Loc.ID.Common.Full);
            timePanel?.SetActive(false);
            return;
        }
        timePanel?.SetActive(true);
        timeText.text = MinutesSeconds(span);
    }

    /// <summary>mm:ss of the span's minutes and seconds; a period never reaches an hour.</summary>
    public static string MinutesSeconds(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        // Fractions of a second are cut off, not rounded: 4 minutes 7.9 seconds gives "04:07".
        return span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
