namespace Tamblin.Platform;

/// <summary>
/// Clips the object's descendants to its rectangle (the viewport of a scroll view): the drawer
/// draws them only inside <see cref="UIDrawItem.clip"/>, and touches outside it miss them.
/// </summary>
public sealed class RectMask2D : Component
{
}
