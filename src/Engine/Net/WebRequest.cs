using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Zorbin.Engine;

/// <summary>
/// One HTTP POST of a text body with custom headers. It runs on the thread pool and is done when
/// <see cref="IsDone"/> turns true; a routine on the main thread yields it (it is an <see cref="IWait"/>)
/// and reads the outcome afterwards. Plain HTTP is sent only to a loopback host; anything else must be
/// https with the platform's certificate checks. A request that gets no answer within its time-out ends
/// as a connection error.
/// </summary>
public sealed class WebRequest : IWait
{
    /// <summary>Seconds a request waits for its answer when the caller sets none.</summary>
    public const float DefaultTimeoutSeconds = 10f;

    /// <summary>
    /// The largest answer body read (1 MiB): far above anything the backend answers, so a bigger one is
    /// hostile or broken and ends as a data-processing error without being kept.
    /// </summary>
    public const int MaxAnswerBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        Proxy = new LoopbackBypassProxy(HttpClient.DefaultProxy),
        ConnectTimeout = TimeSpan.FromSeconds(DefaultTimeoutSeconds),
    })
    {
        // Each request carries its own time-out; the client's own would cut long ones short.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<KeyValuePair<string, string>> _headers = new();
    private volatile bool _done;

    private WebRequest(string url, string body)
    {
        Url = url;
        Body = body;
    }

    public string Url { get; }
    public string Body { get; }
    public float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;
    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    public bool IsDone => _done;
    public bool KeepWaiting => !_done;
    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>What went wrong, for the log; empty on success.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>
    /// Called once the outcome is known, on the thread that learnt it (not the main thread), before
    /// <see cref="IsDone"/> turns true: for work that must not wait for the next frame and touches
    /// nothing of the game.
    /// </summary>
    public Action<WebRequest>? FinishedOffThread { get; set; }

    /// <summary>The whole answer body as text; empty when none came.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>A POST of <paramref name="body"/> (sent as its UTF-8 bytes) to <paramref name="url"/>; call <see cref="Send"/> to start it.</summary>
    public static WebRequest Post(string url, string body) => new(url ?? string.Empty, body ?? string.Empty);

    /// <summary>Adds a header; they go out in the order they were set.</summary>
    public void SetRequestHeader(string name, string value) => _headers.Add(new(name, value ?? string.Empty));

    /// <summary>Starts the request and returns it, to be yielded by a routine.</summary>
    public WebRequest Send()
    {
        if (!IsAllowedAddress(Url, out string refusal))
        {
            Finish(WebRequestResult.ConnectionError, 0, refusal, string.Empty);
            return this;
        }
        _ = RunAsync();
        return this;
    }

    /// <summary>Whether a request may go to <paramref name="url"/>: https anywhere, plain http only to this machine.</summary>
    public static bool IsAllowedAddress(string? url, out string refusal)
    {
        refusal = string.Empty;
        // A path with no base address reads as a local file address on this platform: that is no backend either.
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            refusal = "No backend address: '" + url + "' is not an absolute address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return true;
        refusal = "Address refused: plain http is only for this machine, use https for " + uri.Host;
        return false;
    }

    private async Task RunAsync()
    {
        float seconds = TimeoutSeconds > 0f ? TimeoutSeconds : DefaultTimeoutSeconds;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        HttpResponseMessage? response = null;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, Url);
            var content = new ByteArrayContent(Utf8.GetBytes(Body));
            // The content's headers go out together, in the order set; only the standard request headers
            // (which the content refuses) are sent ahead of them.
            foreach (var (name, value) in _headers)
            {
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                    content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                else if (!content.Headers.TryAddWithoutValidation(name, value))
                    message.Headers.TryAddWithoutValidation(name, value);
            }
            message.Content = content;
            response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            long status = (long)response.StatusCode;
            byte[]? bytes;
            try
            {
                bytes = await ReadCappedAsync(response.Content, timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
            {
                Finish(WebRequestResult.ConnectionError, status, "The answer broke off: " + e.Message, string.Empty);
                return;
            }
            // An error status is a protocol error whatever its body holds; the body is only kept for the log.
            if (status >= 400)
            {
                Finish(WebRequestResult.ProtocolError, status, "HTTP/1.1 " + status + " " + ReasonOf(response.StatusCode),
                    bytes == null ? string.Empty : Utf8.GetString(bytes));
                return;
            }
            if (bytes == null)
            {
                Finish(WebRequestResult.DataProcessingError, status, "The answer is larger than " + MaxAnswerBytes + " bytes", string.Empty);
                return;
            }
            string text;
            try
            {
                text = StrictUtf8.GetString(bytes);
            }
            catch (DecoderFallbackException e)
            {
                Finish(WebRequestResult.DataProcessingError, status, "The answer is not UTF-8 text: " + e.Message, string.Empty);
                return;
            }
            Finish(WebRequestResult.Success, status, string.Empty, text);
        }
        catch (OperationCanceledException)
        {
            Finish(WebRequestResult.ConnectionError, 0, "Request timeout", string.Empty);
        }
        catch (HttpRequestException e)
        {
            Finish(WebRequestResult.ConnectionError, 0, "Cannot connect to destination host: " + e.Message, string.Empty);
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException or FormatException or IOException)
        {
            Finish(WebRequestResult.ConnectionError, 0, e.Message, string.Empty);
        }
        finally
        {
            response?.Dispose();
        }
    }

    /// <summary>The body's bytes, or null as soon as it is known to be longer than <see cref="MaxAnswerBytes"/>.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength is > MaxAnswerBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > MaxAnswerBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    private static string ReasonOf(HttpStatusCode code) => Enum.IsDefined(code) ? code.ToString() : string.Empty;

    private void Finish(WebRequestResult result, long status, string error, string text)
    {
        Result = result;
        ResponseCode = status;
        Error = error;
        Text = text;
        try
        {
            FinishedOffThread?.Invoke(this);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Only a head start on what the main thread does anyway when it reads the outcome.
        }
        finally
        {
            // Done only once the off-thread work is over, so whoever sees the outcome never races it: a
            // note written after the main thread has moved on would land in a file emptied meanwhile.
            _done = true;
        }
    }
}
