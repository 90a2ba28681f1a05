namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>How the stand-in ad network answers loads.</summary>
public enum AdFill
{
    /// <summary>Every load brings an ad after the load delay.</summary>
    Fill,

    /// <summary>Every load ends after the load delay with "no fill".</summary>
    NoFill,

    /// <summary>Every load fails at once with a network error.</summary>
    Fail,
}
