namespace Tamblin.Desktop.Art;

/// <summary>
/// The icons that rich text places inline with <c>&lt;sprite=N&gt;</c>, named "inline/N": the same
/// pictures as their icons, so a coin in a sentence looks like the coin on the counter.
/// </summary>
public static class InlinePainters
{
    private static readonly (int index, string icon)[] Icons =
    {
        (0, "icon/coin"),
        (1, "icon/gem"),
        (2, "icon/heart"),
        (4, "ui/lock"),
        (15, "hero/0/head"),
    };

    public static void Register(PainterRegistry registry)
    {
        foreach (var (index, icon) in Icons)
        {
            if (!registry.TryGet(icon, out var painter))
                throw new InvalidOperationException($"inline sprite {index} refers to '{icon}', which has no painter");
            registry.Add(painter with { Name = $"inline/{index}" });
        }
    }
}
