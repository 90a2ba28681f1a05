using Tamblin.Platform;

namespace Tamblin;

/// <summary>A label that shows text: the entry's font (or the language's default) and its content, formatted with the parameters.</summary>
public abstract class LocalizedTextLabel : LocalizedLabel
{
    [SerializeField] private object?[] _parameters = [];

    public IReadOnlyList<object?> parameters => _parameters;

    /// <summary>Shows <paramref name="textId"/> without parameters.</summary>
    public override void SetId(string textId)
    {
        _parameters = [];
        base.SetId(textId);
    }

    /// <summary>Shows <paramref name="textId"/> with its placeholders filled, now and after every language switch.</summary>
    public void SetId(string textId, params object?[] formatParameters)
    {
        _parameters = formatParameters;
        base.SetId(textId);
    }

    protected sealed override void Show(VocabularyEntry entry)
    {
        var text = _parameters.Length > 0 ? LocalizedFormat.Apply(entry.content, _parameters) : entry.content;
        Write(text, Localization.Manager.FontOf(entry));
    }

    protected abstract void Write(string text, LocalizedFont font);
}
