using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The cross shown where the player tapped wrongly.</summary>
public sealed class WrongMask : PlayAreaMark
{
    public static WrongMask? Instance;

    protected override void Awake()
    {
        SingleInstance.Claim(ref Instance, this);
        base.Awake();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Shows the cross at the middle of the play area.</summary>
    public new void SetUp()
    {
        transform.localPosition = Vector3.Zero;
        base.SetUp();
    }

    /// <summary>Shows the cross at a world point (where the finger is).</summary>
    public void SetUp(Vector3 position)
    {
        transform.position = new Vector3(position.X, position.Y, transform.position.Z);
        base.SetUp();
    }
}
