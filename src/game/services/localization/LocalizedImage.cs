using Tamblin.Platform;

namespace Tamblin;

/// <summary>A UI <see cref="Image"/> on the same object showing the sprite its entry names, per language.</summary>
public sealed class LocalizedImage : LocalizedLabel
{
    private Image? image;

    private Image? Picture => Widget(ref image);

    protected override string CurrentContent() => Picture?.sprite ?? "";

    protected override void Show(VocabularyEntry entry)
    {
        var target = Picture;
        if (target == null) return;
        if (!entry.isImage && entry.content != target.sprite)
            Log.Once($"localization:notimage:{entry.language}:{entry.id}", $"LocalizedImage on '{name}': '/{entry.id}' is a text, not a sprite");
        target.sprite = Localization.Manager.GetSprite(entry.content);
    }
}
