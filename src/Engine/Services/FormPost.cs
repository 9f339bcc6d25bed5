namespace Skarnveil.Engine;

/// <summary>An HTTP POST of form fields that runs beside the frames. A routine waits for it, reads the outcome and disposes it.</summary>
public sealed class FormPost : IPending, IDisposable
{
    private const int MaxAnswerSize = 4 << 20;

    private readonly CancellationTokenSource abandoned = new();
    private readonly Dictionary<string, string> answerHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly Task exchange;

    /// <exception cref="UriFormatException">The address is not that of a web server.</exception>
    public FormPost(
        string address,
        IReadOnlyDictionary<string, string> fields,
        IReadOnlyDictionary<string, string> headers
    )
    {
        var server = new Uri(address);
        if (server.Scheme is not ("http" or "https"))
            throw new UriFormatException($"\"{address}\" is not a web address.");

        var request = new HttpRequestMessage(HttpMethod.Post, server) { Content = new FormUrlEncodedContent(fields) };
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        exchange = Exchange(World.Current.System<Connections>().Client, request, abandoned.Token);
    }

    public bool IsDone => exchange.IsCompleted;

    /// <summary>Once done: what went wrong on the way, or the status that the server refused with; empty on success.</summary>
    public string Error { get; private set; } = "";

    public byte[] Bytes { get; private set; } = [];

    /// <summary>Once done: the answer's headers, whatever their case; of a repeated one, the last.</summary>
    public IReadOnlyDictionary<string, string> Headers => answerHeaders;

    public void Dispose() => abandoned.Cancel();

    private async Task Exchange(HttpClient client, HttpRequestMessage request, CancellationToken cancellation)
    {
        try
        {
            using var answer = await client.SendAsync(request, cancellation).ConfigureAwait(false);
            Bytes = await answer.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            foreach (var (name, values) in answer.Headers)
                answerHeaders[name] = values.Last();
            if (!answer.IsSuccessStatusCode)
                Error = $"{(int)answer.StatusCode} {answer.ReasonPhrase}";
        }
        catch (Exception error)
        {
            // Nobody awaits this task: whatever is not turned into an error here would pass for success.
            Error = error.Message;
        }
        finally
        {
            request.Dispose();
        }
    }

    private sealed class Connections : WorldSystem
    {
        // Cookies are the caller's business, and a redirect would carry them to another host.
        public HttpClient Client { get; } =
            new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false })
            {
                Timeout = TimeSpan.FromSeconds(30),
                MaxResponseContentBufferSize = MaxAnswerSize,
            };

        protected internal override void Shutdown() => Client.Dispose();
    }
}
