using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A text or picture that shows the vocabulary entry of <see cref="id"/> and follows language switches.
/// On first activation it shows its own id, unless its screen sets the id in code (<see cref="setInCode"/>)
/// or it already shows an entry; from then on every language switch shows the entry again.
/// </summary>
public abstract class LocalizedLabel : Component
{
    public string id = "";
    /// <summary>The screen sets the id (and parameters) itself; until then the label shows nothing of its own.</summary>
    public bool setInCode;
    [SerializeField] private bool _showsEntry;

    private LocalizationManager? subscribedTo;
    private Action? onSwitch;
    private string? shownLanguage;

    /// <summary>Whether an id was set, so the label refreshes on a language switch.</summary>
    public bool showsEntry => _showsEntry;

    protected override void Awake()
    {
        if (_showsEntry)
        {
            // Set before the first activation, or copied from a showing label: catch up with the language.
            if (shownLanguage != Localization.CurrentLanguage) Refresh();
        }
        else if (!setInCode)
        {
            if (id.Length == 0) Log.Warning($"{GetType().Name} on '{name}' has no text id");
            else SetId(id);
        }
        subscribedTo = Localization.Manager;
        onSwitch ??= OnLanguageSwitched;
        subscribedTo.AddLanguageSwitchListener(onSwitch);
    }

    protected override void OnDestroy()
    {
        if (subscribedTo != null && onSwitch != null) subscribedTo.RemoveLanguageSwitchListener(onSwitch);
        subscribedTo = null;
    }

    /// <summary>Shows the entry of <paramref name="textId"/> now and after every language switch.</summary>
    public virtual void SetId(string textId)
    {
        id = textId;
        _showsEntry = true;
        Refresh();
    }

    /// <summary>The widget on this object the label writes into, found once; a missing one is logged once.</summary>
    protected T? Widget<T>(ref T? cached) where T : Component
    {
        if (cached == null && (cached = GetComponent<T>()) == null)
            Log.Once($"localization:nowidget:{InstanceId}", $"{GetType().Name} on '{name}' has no {typeof(T).Name} to show in");
        return cached;
    }

    /// <summary>What the widget shows now; it stays when the id has no entry.</summary>
    protected abstract string CurrentContent();

    protected abstract void Show(VocabularyEntry entry);

    private void Refresh()
    {
        var entry = Localization.GetEntry(id, CurrentContent());
        shownLanguage = entry.language;
        Show(entry);
    }

    private void OnLanguageSwitched()
    {
        if (_showsEntry) Refresh();
    }
}
