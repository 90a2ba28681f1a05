namespace Tamblin.Platform;

/// <summary>The state of one mediation adapter after the ad network started.</summary>
public readonly record struct AdAdapterStatus(string Name, bool IsReady);
