using Tamblin.Platform;

namespace Tamblin;

/// <summary>Marks the top layer of the panels: dialogs that must cover every other panel sit under it.</summary>
public sealed class TopPanel : Component { }
