using System.Numerics;

namespace Tamblin.Platform;

/// <summary>A touch on a collider, as given to the pointer callbacks of its object's components.</summary>
public readonly record struct PointerEvent(int fingerId, Vector2 screenPosition, Vector2 worldPosition, Collider2D collider);
