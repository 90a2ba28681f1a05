using Tamblin.Platform;

namespace Tamblin;

/// <summary>Localized text of a UI <see cref="Text"/> on the same object, in the entry's font.</summary>
public sealed class LocalizedText : LocalizedTextLabel
{
    private Text? label;

    private Text? Label => Widget(ref label);

    protected override string CurrentContent() => Label?.text ?? "";

    // The widget names its font by the family hint, which the desktop resolves to an installed font.
    protected override void Write(string text, LocalizedFont font)
    {
        var target = Label;
        if (target == null) return;
        target.text = text;
        target.font = font.family;
    }
}
