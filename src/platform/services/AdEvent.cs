namespace Tamblin.Platform;

/// <summary>What happened to an advertisement.</summary>
public enum AdEventKind
{
    /// <summary>The ad arrived and can be shown.</summary>
    Loaded,

    /// <summary>No ad came (no fill, no network); <see cref="AdEvent.Message"/> says why.</summary>
    FailedToLoad,

    /// <summary>A full-screen ad covers the game.</summary>
    Opened,

    /// <summary>The player closed a full-screen ad; the game is visible again.</summary>
    Closed,

    /// <summary>The player watched a rewarded video far enough to earn its reward. It may come before or after <see cref="Closed"/>.</summary>
    Rewarded,
}

/// <summary>One event from the ad network, for one format.</summary>
public readonly record struct AdEvent(AdFormat Format, AdEventKind Kind, string Message = "");
