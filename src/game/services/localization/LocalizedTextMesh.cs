using Tamblin.Platform;

namespace Tamblin;

/// <summary>Localized text of a world-space <see cref="TextMesh"/> on the same object.</summary>
public sealed class LocalizedTextMesh : LocalizedTextLabel
{
    private TextMesh? mesh;

    private TextMesh? Mesh => Widget(ref mesh);

    protected override string CurrentContent() => Mesh?.text ?? "";

    // World text is drawn in the desktop's scene font; only UI text carries a font per label.
    protected override void Write(string text, LocalizedFont font)
    {
        var target = Mesh;
        if (target != null) target.text = text;
    }
}
