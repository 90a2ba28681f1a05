namespace Tamblin;

/// <summary>What the fluid level tells its hero: start walking his route, or stop and cheer.</summary>
public interface IHeroCues
{
    void FollowPoint();
    void Joy();
}
