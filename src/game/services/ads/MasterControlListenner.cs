using Tamblin.Platform;

namespace Tamblin;

/// <summary>Lets a screen's button open a link through the services hub without holding the hub itself.</summary>
public sealed class MasterControlListenner : Component
{
    public void OpenURL(string link) => MasterControl.Instance?.OpenURL(link);
}
