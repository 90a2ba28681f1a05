using System.Text;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// One web request that tells whether the internet answers. Only the expected answer counts: a captive
/// portal's login page or an error page comes back with another status or other content, so it reads as offline.
/// </summary>
[Serializable]
public sealed class ConnectivityProbe
{
    public const float MaxTimeoutSeconds = 30f;

    public string url = "";
    public float timeoutSeconds = 5f;
    public int expectStatus = 200;
    /// <summary>Text the body must contain; empty accepts any body with the expected status.</summary>
    public string expectText = "";

    public TimeSpan Timeout => TimeSpan.FromSeconds(timeoutSeconds);

    public bool Accepts(IHttpRequest request)
    {
        if (!request.IsDone || request.StatusCode != expectStatus) return false;
        // A success status with a body cut short (a time-out mid-transfer) is no answer either.
        if (request.Error != null && request.StatusCode is >= 200 and < 300) return false;
        return expectText.Length == 0 || Encoding.UTF8.GetString(request.Body).Contains(expectText, StringComparison.Ordinal);
    }
}
