using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Base of every pooled one-shot effect. The caller takes a free copy from <see cref="EffectManager.Get"/>
/// and starts it with one of the <c>Active</c> forms; which forms an effect supports depends on its class.
/// </summary>
public abstract class EffectAbstract : Component
{
    /// <summary>Set while a copy is playing and must not be handed out again.</summary>
    public bool isUsing;

    public virtual void Active() { }

    public virtual void Active(Transform parent) { }

    public virtual void Active(SpriteRenderer sprite) { }

    public abstract void Active(Vector3 position, Color color);

    public abstract void Active(Vector3 position);

    public abstract void Active(Vector3 position, Vector3 direction);

    public abstract bool IsUsing();

    /// <summary>Back to the pool: hidden and free.</summary>
    public virtual void Deactive()
    {
        gameObject.SetActive(false);
        isUsing = false;
    }

    protected NotSupportedException Unsupported(string form)
        => new($"effect '{name}' ({GetType().Name}) cannot be started {form}");
}
