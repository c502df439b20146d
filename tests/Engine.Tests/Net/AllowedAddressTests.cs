/*
 * Checks that WebRequest.IsAllowedAddress accepts https, accepts plain http only for the local
 * machine, and words its refusal differently for a refused http host and for text that is no
 * usable web address.
 */
namespace Zorbin.Engine.Tests.Net;

public class AllowedAddressTests
{
    [Theory]
    [InlineData("https://api.example.com/v2/data/user", true, "")]
    [InlineData("http://127.0.0.1:5000/v2/data/user", true, "")]
    [InlineData("http://localhost:5000/v2/data/user", true, "")]
    [InlineData("http://api.example.com/v2/data/user", false, "Address refused")]
    [InlineData("/v2/data/user", false, "No backend address")]
    [InlineData("", false, "No backend address")]
    [InlineData("ftp://127.0.0.1/x", false, "No backend address")]
    [InlineData("file:///etc/passwd", false, "No backend address")]
    public void Only_https_or_loopback_http_is_sent(string url, bool allowed, string refusalStart)
    {
        Assert.Equal(allowed, WebRequest.IsAllowedAddress(url, out string refusal));
        Assert.StartsWith(refusalStart, refusal);
    }
}
