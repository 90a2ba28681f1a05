namespace Tamblin.Platform;

/// <summary>Which colliders a contact or overlap query reports: by layer and by trigger involvement.</summary>
public struct ContactFilter2D
{
    public bool useLayerMask;
    public LayerMask layerMask;
    /// <summary>Report trigger colliders too; when false they are left out.</summary>
    public bool useTriggers;

    /// <summary>A filter that lets everything through.</summary>
    public static ContactFilter2D NoFilter() => new() { useTriggers = true, layerMask = Physics2D.AllLayers };

    public ContactFilter2D SetLayerMask(LayerMask mask)
    {
        layerMask = mask;
        useLayerMask = true;
        return this;
    }

    internal readonly bool Accepts(Collider2D c)
        => (useTriggers || !c.isTrigger) && (!useLayerMask || layerMask.Contains(c.gameObject.layer));
}
