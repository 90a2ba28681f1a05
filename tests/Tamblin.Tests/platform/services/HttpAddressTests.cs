/*
 * Checks that HttpAddress.TryParse accepts absolute http and https addresses, whatever the case of
 * the scheme, and refuses other schemes, relative forms and null without throwing.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Services;

public sealed class HttpAddressTests
{
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.example.game", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.example.game", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("//example.com/path", false)]
    [InlineData("example.com", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_pass(string? text, bool passes)
    {
        Assert.Equal(passes, HttpAddress.TryParse(text, out var address));
        // The out value must agree with the result, so a caller may test either one: an address on
        // success, null on refusal.
        Assert.Equal(passes, address != null);
    }
}
