using System.Numerics;

namespace Tamblin;

/// <summary>An obstacle the player must clear, such as a pin: whether it is cleared and where it is.</summary>
public interface IHintCheckPoint
{
    bool IsPassed();
    Vector3 GetPos();
}
