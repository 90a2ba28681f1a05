using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Keeps a pooled piece's definition (its body settings, colliders switched on or off, layer and scale, as
/// its pool's template has them) and puts the piece back to it whenever it goes back to the pool, so what
/// one level did to a piece (a heavier mass, rising gas, a dead layer) never reaches the next.
/// </summary>
public sealed class PooledPiece : Component
{
    [SerializeField] private bool _hasBody;
    [SerializeField] private RigidbodyType2D _bodyType;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _gravityScale = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag;
    [SerializeField] private RigidbodyConstraints2D _constraints;
    [SerializeField] private bool _simulated = true;
    [SerializeField] private int _layer;
    [SerializeField] private Vector3 _scale = Vector3.One;
    [SerializeField] private bool[] _collidersEnabled = [];

    /// <summary>Records <paramref name="template"/>'s settings on it, adding this component when it has none; the pool's copies inherit them.</summary>
    public static void Mark(GameObject template)
    {
        var piece = template.GetComponent<PooledPiece>() ?? template.AddComponent<PooledPiece>();
        var body = template.GetComponent<Rigidbody2D>();
        piece._hasBody = body != null;
        if (body != null)
        {
            piece._bodyType = body.bodyType;
            piece._mass = body.mass;
            piece._gravityScale = body.gravityScale;
            piece._drag = body.drag;
            piece._angularDrag = body.angularDrag;
            piece._constraints = body.constraints;
            piece._simulated = body.simulated;
        }
        piece._layer = template.layer;
        piece._scale = template.transform.localScale;
        piece._collidersEnabled = template.GetComponents<Collider2D>().Select(c => c.enabled).ToArray();
    }

    protected override void OnDisable() => Restore();

    /// <summary>Back to the template's settings, at rest.</summary>
    public void Restore()
    {
        if (_hasBody && GetComponent<Rigidbody2D>() is { } body)
        {
            body.bodyType = _bodyType;
            body.mass = _mass;
            body.gravityScale = _gravityScale;
            body.drag = _drag;
            body.angularDrag = _angularDrag;
            body.constraints = _constraints;
            body.simulated = _simulated;
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
        }
        var colliders = GetComponents<Collider2D>();
        for (int i = 0; i < colliders.Length && i < _collidersEnabled.Length; i++) colliders[i].enabled = _collidersEnabled[i];
        gameObject.layer = _layer;
        transform.localScale = _scale;
    }
}
