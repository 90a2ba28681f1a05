namespace Tamblin.Platform;

/// <summary>
/// A number field a template may set only from zero up to <see cref="Max"/>: a count of things
/// the component makes, where a huge value would only hang the game or run it out of memory.
/// The template loader checks it once the component's fields are read.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LoadLimitAttribute(double max) : Attribute
{
    public double Max { get; } = max;
}
