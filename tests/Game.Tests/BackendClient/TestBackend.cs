/*
 * Listens on a loopback port from construction to Dispose, so that client code can be tested over
 * real HTTP. Serve accepts requests and gives each its own task, where Handle reads the body, has
 * Check judge it, records an Arrival and writes a 401, the next scripted answer for the path or a
 * default. Tests call Script and read the arrivals while those tasks run, hence the concurrent
 * collections. An answer has to be scripted before the request meant to get it is sent.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Zorbin.Game.Tests.BackendClient;

/// <summary>
/// A real HTTP server on 127.0.0.1 that speaks the backend's protocol: it checks the method, the path,
/// the three headers and the HMAC over the raw body, answers user, init and open as scripted, takes the
/// data records, and records everything that arrives.
/// </summary>
public sealed class TestBackend : IDisposable
{
    public const string UserPath = "/v2/user";
    public const string InitPath = "/v2/open/init";
    public const string OpenPath = "/v2/open";

    public const string DefaultUserAnswer =
        "{\"user_id\":\"user-42\",\"compliance_content\":{\"header\":\"\",\"content\":\"\",\"tos_text\":\"\",\"pp_text\":\"\",\"tos_url\":\"\",\"pp_url\":\"\",\"ok_text\":\"\"},\"country_code\":\"TR\",\"is_first_open\":true}";

    public const string DefaultInitAnswer =
        "{\"configs\":[{\"key\":\"first-inter-level\",\"value\":\"4\"},{\"key\":\"levels_order\",\"value\":\"2,0,1\"}],\"user_tag\":\"whale\",\"ab_test_id\":\"ab-7\",\"update_ab\":false,\"is_debug\":true}";

    /// <summary>
    /// Compared with the whole path, without any query. A path not listed here is answered with 401
    /// and the problem "unknown path", so a new endpoint has to be added before a test can use it.
    /// </summary>
    private static readonly string[] KnownPaths =
    {
        UserPath, InitPath, OpenPath, "/v2/data/session", "/v2/data/progression", "/v2/data/event", "/v2/data/monitoring",
        "/v2/data/revenue", "/v2/data/transaction", "/v2/mmp", "/v2/iap/gp",
    };

    private readonly HttpListener _listener = new();
    /// <summary>
    /// One first-in, first-out queue for each path, created by the first Script call for it.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Answer>> _scripts = new();
    private readonly ConcurrentQueue<Arrival> _arrivals = new();
    private readonly CancellationTokenSource _stop = new();

    public TestBackend(string appId, string secret)
    {
        AppId = appId;
        Secret = secret;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // The listener is started before the constructor returns, so a test may send at once: a
        // request that comes in before Serve first asks for one waits in the listener.
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string AppId { get; }
    public string Secret { get; }
    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>
    /// A copy taken at the time of the call; requests that arrive later do not show up in a list
    /// already handed out.
    /// </summary>
    public IReadOnlyList<Arrival> Arrivals => _arrivals.ToArray();

    /// <summary>The most requests that were being answered at the same time.</summary>
    public int MaxConcurrent => _maxConcurrent;

    /// <summary>
    /// Requests inside Handle right now. Parallel tasks change it, so it goes up and down through
    /// Interlocked only.
    /// </summary>
    private int _concurrent;
    private int _maxConcurrent;

    public IReadOnlyList<Arrival> ArrivalsAt(string path) => _arrivals.Where(a => a.Path == path).ToArray();

    /// <summary>The next request to <paramref name="path"/> gets this answer; unscripted requests get the default one.</summary>
    public void Script(string path, Answer answer) => _scripts.GetOrAdd(path, _ => new ConcurrentQueue<Answer>()).Enqueue(answer);

    /// <summary>
    /// Key and body are both taken as UTF-8, and the 32 hash bytes become 64 lowercase hex digits.
    /// Check compares the text exactly, so a signature in capitals would be refused.
    /// </summary>
    public static string Sign(string body, string secret) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(body)));

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending accept throw, and that is how the loop
                // ends on Dispose; the cancelled token alone would not wake it.
                return;
            }
            // Not awaited, so an answer that is held back does not block the next request. This is
            // also what lets the concurrent count go above one.
            _ = Task.Run(async () =>
            {
                int now = Interlocked.Increment(ref _concurrent);
                int seen;
                // Raises the maximum without a lock. Say now is 3 and the maximum read is 2: if
                // another task stores 4 first, the exchange returns 4 instead of 2, the loop reads
                // again, finds 3 is not above 4 and stops.
                while (now > (seen = _maxConcurrent) && Interlocked.CompareExchange(ref _maxConcurrent, now, seen) != seen)
                {
                }
                try
                {
                    await Handle(context).ConfigureAwait(false);
                }
                finally
                {
                    Interlocked.Decrement(ref _concurrent);
                }
            });
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.InputStream, new UTF8Encoding(false)))
            body = await reader.ReadToEndAsync().ConfigureAwait(false);
        string path = request.Url?.AbsolutePath ?? string.Empty;
        var headers = request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => request.Headers[k] ?? string.Empty,
            StringComparer.OrdinalIgnoreCase);
        // Kept as a separate array because a dictionary promises no order when it is enumerated.
        var headerOrder = request.Headers.AllKeys.Where(k => k != null).Select(k => k!).ToArray();
        string problem = Check(request.HttpMethod, path, headers, body);
        var arrival = new Arrival(request.HttpMethod, path, headers, body, problem) { HeaderOrder = headerOrder };
        // Recorded before anything is written, so a client that holds its answer can count on the
        // arrival being listed. Refused requests and those whose client gives up waiting are
        // listed too.
        _arrivals.Enqueue(arrival);
        var response = context.Response;
        try
        {
            if (problem.Length > 0)
            {
                await Write(response, 401, "{\"error\":" + System.Text.Json.JsonSerializer.Serialize(problem) + "}").ConfigureAwait(false);
                return;
            }
            // A scripted answer is used once: with two scripted, the third request gets the
            // default. A refused request has already returned above and leaves the queue
            // untouched.
            var answer = _scripts.TryGetValue(path, out var queue) && queue.TryDequeue(out var scripted) ? scripted : DefaultAnswer(path);
            if (answer.DelayMilliseconds > 0)
            {
                try
                {
                    // The stop token ends the wait early on Dispose, and the request then gets no
                    // answer.
                    await Task.Delay(answer.DelayMilliseconds, _stop.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
            await Write(response, answer.Status, answer.Body).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client went away (a time-out); nothing to answer.
        }
    }

    /// <summary>
    /// Returns the first failure only, so a GET to an unknown path reports "method GET". The
    /// content type must match exactly; "application/json; charset=utf-8" would fail. An empty
    /// result means the request passed.
    /// </summary>
    private string Check(string method, string path, IReadOnlyDictionary<string, string> headers, string body)
    {
        if (method != "POST") return "method " + method;
        if (!KnownPaths.Contains(path)) return "unknown path " + path;
        if (!headers.TryGetValue("Content-Type", out var type) || type != "application/json") return "content type";
        if (!headers.TryGetValue("x-app-id", out var app) || app != AppId) return "app id";
        if (!headers.TryGetValue("x-authorization", out var signature) || signature != Sign(body, Secret)) return "signature";
        return string.Empty;
    }

    private static Answer DefaultAnswer(string path) => path switch
    {
        UserPath => Answer.Ok(DefaultUserAnswer),
        InitPath => Answer.Ok(DefaultInitAnswer),
        OpenPath => Answer.Ok("{}"),
        _ => Answer.Ok("{\"status\":\"ok\"}"),
    };

    private static async Task Write(HttpListenerResponse response, int status, string? body)
    {
        response.StatusCode = status;
        if (body != null && status != 204)
        {
            // The marker is swapped for raw bytes that are not valid UTF-8, which encoding a
            // string here could not produce.
            byte[] bytes = body == Answer.Unreadable ? [0xC3, 0x28, 0xFF, 0xFE] : Encoding.UTF8.GetBytes(body);
            response.ContentType = "application/json";
            // The length has to be set before the first body byte is written, because the headers
            // go out with it.
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
        }
        // Closing sends the response, which for a 204 or a null body is the only step that does.
        response.Close();
    }

    /// <summary>
    /// The listener's prefix needs a definite port number, so a probe binds port 0, lets the system
    /// choose, and the number is read while the probe is still bound.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelled first so that delayed answers give up, then the listener is stopped to release
        // the pending accept.
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>One scripted answer: status, body (null for none), and how long to hold it back.</summary>
    public sealed record Answer(int Status, string? Body, int DelayMilliseconds = 0)
    {
        /// <summary>A body marker for bytes that are not UTF-8 text.</summary>
        public const string Unreadable = "\u0000unreadable";

        public static Answer Ok(string body) => new(200, body);
    }

    /// <summary>What arrived: method, path, headers, the raw body and the check that failed ("" when it passed).</summary>
    public sealed record Arrival(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body, string Problem)
    {
        /// <summary>The header names in the order they came over the wire.</summary>
        public IReadOnlyList<string> HeaderOrder { get; init; } = [];
    }
}
