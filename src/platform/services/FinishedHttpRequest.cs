namespace Tamblin.Platform;

/// <summary>A request that was over before it began: a refused address, or a client that has no network.</summary>
public sealed class FinishedHttpRequest : IHttpRequest
{
    private FinishedHttpRequest(string error) => Error = error;

    public static FinishedHttpRequest Failed(string error) => new(error);

    public bool IsDone => true;
    public long DownloadedBytes => 0;
    public int StatusCode => 0;
    public byte[] Body => [];
    public string? Error { get; }

    public void Abort()
    {
    }
}
