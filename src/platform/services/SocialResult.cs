namespace Tamblin.Platform;

/// <summary>How a login, share or request ended.</summary>
public enum SocialResultCode
{
    Success,

    /// <summary>The player closed the network's dialog.</summary>
    Cancelled,

    /// <summary>The network reported an error; <see cref="SocialResult.Error"/> says which.</summary>
    Failed,

    /// <summary>There is no social network on this device.</summary>
    NotAvailable,
}

/// <summary>The outcome of one social network call, with the network's error text when it failed.</summary>
public readonly record struct SocialResult(SocialResultCode Code, string Error = "")
{
    public bool Succeeded => Code == SocialResultCode.Success;
}
