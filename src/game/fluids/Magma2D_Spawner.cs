namespace Sloshet;

/// <summary>A lava body made as such: it registers in its own slot and is not told apart by its name.</summary>
public sealed class Magma2D_Spawner : Sloshet_Spawner
{
    public new static Magma2D_Spawner? instance;

    static Magma2D_Spawner() => Tamblin.Platform.Engine.Resetting += () => instance = null;

    protected override void OnCreated()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        base.OnDestroy();
    }
}
