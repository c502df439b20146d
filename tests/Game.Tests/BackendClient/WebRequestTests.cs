/*
 * Sends real requests with WebRequest, mostly to a TestBackend on loopback, and checks how each
 * ending shows in Result, ResponseCode, Text and Error. PostAndWait signs the body as the server
 * expects, sends it and blocks until the request is done, after which a test can look at the
 * server's arrivals. The address and proxy tests need no server.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.BackendClient;

public class WebRequestTests
{
    private static WebRequest PostAndWait(string url, string body, float timeout = 5f)
    {
        var request = WebRequest.Post(url, body);
        request.TimeoutSeconds = timeout;
        request.SetRequestHeader("Content-Type", "application/json");
        request.SetRequestHeader("x-app-id", BackendHarness.AppId);
        request.SetRequestHeader("x-authorization", TestBackend.Sign(body, BackendHarness.Secret));
        request.Send();
        // Waits two seconds longer than the request's own time-out, so that the request can end
        // itself first. If the wait runs out, the request is returned unfinished and the caller's
        // assertions decide.
        SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(timeout + 2));
        return request;
    }

    /// <summary>
    /// The status outranks the body: unreadable bytes under 200 are a processing error with no
    /// text, while under 502 the result stays a protocol error and the text shows replacement
    /// characters.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"user_id\":\"a\"}", WebRequestResult.Success, "{\"user_id\":\"a\"}")]
    [InlineData(204, null, WebRequestResult.Success, "")]
    [InlineData(500, "{\"error\":\"boom\"}", WebRequestResult.ProtocolError, "{\"error\":\"boom\"}")]
    [InlineData(404, "", WebRequestResult.ProtocolError, "")]
    [InlineData(200, TestBackend.Answer.Unreadable, WebRequestResult.DataProcessingError, "")]
    [InlineData(502, TestBackend.Answer.Unreadable, WebRequestResult.ProtocolError, "\uFFFD(\uFFFD\uFFFD")]
    public void Answers_are_told_apart_by_result_and_status(int status, string? body, WebRequestResult result, string text)
    {
        using var server = new TestBackend(BackendHarness.AppId, BackendHarness.Secret);
        server.Script(TestBackend.UserPath, new TestBackend.Answer(status, body));

        var request = PostAndWait(server.BaseUrl + TestBackend.UserPath, "{\"x\":1}");

        Assert.Equal(result, request.Result);
        Assert.Equal(status, request.ResponseCode);
        Assert.Equal(text, request.Text);
        var arrival = Assert.Single(server.Arrivals);
        // An empty problem shows that the headers and signature passed, so the status seen is the
        // scripted one and not the server's own 401.
        Assert.Equal("", arrival.Problem);
        Assert.Equal("{\"x\":1}", arrival.Body);
        Assert.Equal("application/json", arrival.Headers["Content-Type"]);
    }

    /// <summary>
    /// The cap itself is still allowed and one byte more is not. With status 500 an oversized body
    /// leaves the result a protocol error, but its text is dropped all the same.
    /// </summary>
    [Theory]
    [InlineData(200, WebRequest.MaxAnswerBytes, WebRequestResult.Success)]
    [InlineData(200, WebRequest.MaxAnswerBytes + 1, WebRequestResult.DataProcessingError)]
    [InlineData(200, 10 * 1024 * 1024, WebRequestResult.DataProcessingError)]
    [InlineData(500, 10 * 1024 * 1024, WebRequestResult.ProtocolError)]
    public void An_answer_body_over_the_cap_is_refused_and_not_kept(int status, int size, WebRequestResult result)
    {
        using var server = new TestBackend(BackendHarness.AppId, BackendHarness.Secret);
        // The letter x is one byte in UTF-8, so the number of characters equals the number of
        // bytes held against the cap.
        server.Script(TestBackend.UserPath, new TestBackend.Answer(status, new string('x', size)));

        var request = PostAndWait(server.BaseUrl + TestBackend.UserPath, "{}");

        Assert.Equal(result, request.Result);
        Assert.Equal(status, request.ResponseCode);
        Assert.Equal(size <= WebRequest.MaxAnswerBytes ? size : 0, request.Text.Length);
    }

    [Fact]
    public void The_work_done_off_thread_is_over_before_the_request_counts_as_done()
    {
        using var server = new TestBackend(BackendHarness.AppId, BackendHarness.Secret);
        int noted = 0;
        // No app id or signature is set, so the server answers 401. That is enough here, as only
        // the moment of completion is tested.
        var request = WebRequest.Post(server.BaseUrl + TestBackend.UserPath, "{}");
        request.FinishedOffThread = _ =>
        {
            // A slow disk under the delivery note.
            Thread.Sleep(300);
            Volatile.Write(ref noted, 1);
        };
        request.Send();

        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(5)));
        // The callback sleeps 300 ms before it writes 1, so a request that counted as done too
        // early would still show 0 here.
        Assert.Equal(1, Volatile.Read(ref noted));
    }

    [Fact]
    public void Headers_go_out_in_the_order_they_were_set()
    {
        using var server = new TestBackend(BackendHarness.AppId, BackendHarness.Secret);

        PostAndWait(server.BaseUrl + TestBackend.UserPath, "{}");

        var order = Assert.Single(server.Arrivals).HeaderOrder;
        // The HTTP stack adds headers of its own, such as Host; the filter drops those and keeps
        // the order of the other three.
        var ours = order.Where(h => h is "Content-Type" or "x-app-id" or "x-authorization").ToArray();
        Assert.Equal(new[] { "Content-Type", "x-app-id", "x-authorization" }, ours);
    }

    [Fact]
    public void A_request_without_an_answer_in_time_is_a_connection_error()
    {
        using var server = new TestBackend(BackendHarness.AppId, BackendHarness.Secret);
        // The answer is held for 3 s against a time-out of 0.3 s, so no status ever reaches the
        // client and the response code stays 0.
        server.Script(TestBackend.UserPath, new TestBackend.Answer(200, "{}", DelayMilliseconds: 3000));

        var request = PostAndWait(server.BaseUrl + TestBackend.UserPath, "{}", timeout: 0.3f);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.NotEqual("", request.Error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/v2/user")]
    [InlineData("http://example.com/v2/user")]
    [InlineData("ftp://127.0.0.1/v2/user")]
    public void Addresses_that_are_not_https_or_loopback_http_fail_at_once(string url)
    {
        var request = WebRequest.Post(url, "{}").Send();

        // Checked straight after Send with no waiting, so the refusal has to happen inside Send
        // itself.
        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.NotEqual("", request.Error);
    }

    /// <summary>
    /// Claims every address for the proxy and bypasses none, so a direct connection in the test
    /// below can only be the wrapper's decision.
    /// </summary>
    private sealed class EverythingThroughProxy : System.Net.IWebProxy
    {
        public System.Net.ICredentials? Credentials { get; set; }

        public Uri GetProxy(Uri destination) => new("http://proxy.example:3128");

        public bool IsBypassed(Uri host) => false;
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000/v2/user", true)]
    [InlineData("http://localhost:5000/v2/user", true)]
    [InlineData("http://[::1]:5000/v2/user", true)]
    [InlineData("https://backend.example/v2/user", false)]
    public void This_machine_is_reached_directly_whatever_proxy_the_system_sets(string url, bool direct)
    {
        var proxy = new LoopbackBypassProxy(new EverythingThroughProxy());

        Assert.Equal(direct, proxy.IsBypassed(new Uri(url)));
        // A null proxy means a direct connection, so both members must give the same verdict for
        // an address.
        Assert.Equal(direct, proxy.GetProxy(new Uri(url)) == null);
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        int port;
        // The server is disposed at the end of this statement, which leaves a port number that was
        // just in use and has no listener any more.
        using (var server = new TestBackend(BackendHarness.AppId, BackendHarness.Secret)) port = server.Port;

        var request = PostAndWait($"http://127.0.0.1:{port}/v2/user", "{}", timeout: 2f);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
    }
}
