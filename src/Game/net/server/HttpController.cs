using System.Text;
using Korvan2.Lib;

namespace KV2;

/// <summary>Runs exchanges with the game server, one at a time, and sends back whatever cookie the server last set.</summary>
public sealed class HttpController(PacketController mb, Action<PacketData?, Action<object>> onComplete)
{
    public const int SendError = 50;
    public const int ReceiveError = 52;

    private const string ServerPath = "/Korvan2/Proxy";
    private const string key = "payload";
    private const string key_cookie = "Cookie";

    private readonly Dictionary<string, string> headers = [];
    private bool is_sending;
    private Type? lastSendPacket;

    public event Action<int, string>? OnHttpError;

    /// <summary>The endpoint on the host in the settings; null when they name none.</summary>
    public static string? server_url =>
        Settings.Current.GameServer.Host is { Length: > 0 } host ? $"http://{host}{ServerPath}" : null;

    public string? curServerURL { get; set; } = server_url;

    /// <summary>True when no request is in flight.</summary>
    public bool CheckSend() => !is_sending;

    public void SetCookie(string value) => headers[key_cookie] = value;

    /// <summary>Sends a request, or queues it behind the one in flight. One of the same type as that is dropped.</summary>
    public IEnumerator<Wait> ResAndWaitForReq(int req_id, object req, Action<object> receiver)
    {
        if (req.GetType() == lastSendPacket)
            yield break;
        if (is_sending)
        {
            mb.QueuePacketPut(req_id, req, receiver);
            yield break;
        }

        using var post = Send(req_id, req);
        if (post is null)
            yield break;
        yield return Wait.For(post);

        lastSendPacket = null;
        if (!TryReceive(post, out var envelope))
            yield break;
        if (post.Headers.TryGetValue("SET-COOKIE", out var cookie))
            SetCookie(cookie);
        try
        {
            onComplete(envelope, receiver);
        }
        finally
        {
            is_sending = false;
            mb.QueuePacketTake();
        }
    }

    private FormPost? Send(int req_id, object req)
    {
        lastSendPacket = req.GetType();
        is_sending = true;
        try
        {
            var address = curServerURL
                ?? throw new InvalidOperationException($"{Settings.FileName} names no game server.");
            return new(
                address,
                new Dictionary<string, string> { [key] = PacketData.Create(req_id, req).PacketSerialize() },
                headers
            );
        }
        catch (Exception error)
        {
            Fail(SendError, $"<###> 발신 에러 :{error.Message}");
            return null;
        }
    }

    private bool TryReceive(FormPost post, out PacketData? envelope)
    {
        try
        {
            envelope =
                post.Error.Length == 0
                    ? PacketData.PacketDeserialize(Encoding.UTF8.GetString(post.Bytes))
                    : throw new HttpRequestException(post.Error);
            return true;
        }
        catch (Exception error)
        {
            var text = $"<###> 수신 에러 {error.Message}{error.StackTrace}";
            Log.Error($"=============== {text}");
            Fail(ReceiveError, text);
            envelope = null;
            return false;
        }
    }

    // The client is idle before anyone hears of the failure, so that a listener can try again at once.
    private void Fail(int code, string text)
    {
        mb.ClearQueue();
        is_sending = false;
        lastSendPacket = null;
        OnHttpError?.Invoke(code, text);
    }
}
