using Korvan2.Lib;

namespace KV2;

/// <summary>The client of the game's own server. It lasts across scenes and keeps the requests that wait their turn.</summary>
public sealed class PacketController : Component
{
    public const int NoEnvelopeError = 53;

    /// <summary>How the body of each kind of response is read. The server defines none of them yet.</summary>
    private static readonly Dictionary<PacketList, Func<string, ResponseBase?>> ResponseReaders = [];

    private static PacketController? m_instance;

    private readonly Queue<Queue_Data> Packet_Queues = new();

    /// <summary>Every failure, with its code and a text for the player.</summary>
    public event Action<int, string>? OnPacketError;

    /// <summary>A failure to send or to receive, with its code and its bare text.</summary>
    public event Action<int, string>? OnEventError;

    public static PacketController Instance =>
        m_instance.Exists() ? m_instance : m_instance = new SceneObject("Packet Manager").Add<PacketController>();

    /// <summary>There from the client's first frame on.</summary>
    public HttpController? httpHandler { get; private set; }

    public void CreateCharacterName(string uuid, string characterName, Action<object> receiver) =>
        Send(
            new(
                DataParser.Parse(PacketList.CreateCharacterName_Req, 0),
                new CreateCharacterName_Req { uuID = uuid, characterName = characterName },
                receiver
            )
        );

    public void SetServer(string url) => RunningHandler()?.curServerURL = url;

    public void QueuePacketPut(int req_id, object req, Action<object> receiver) =>
        Packet_Queues.Enqueue(new(req_id, req, receiver));

    public void QueuePacketTake()
    {
        if (Packet_Queues.TryDequeue(out var next))
            Send(next);
    }

    public void ClearQueue() => Packet_Queues.Clear();

    protected override void OnCreated() => Object.KeepAcrossScenes();

    protected override void OnStarted()
    {
        m_instance = this;
        httpHandler = new(this, OnResponseData);
        httpHandler.OnHttpError += OnHttpError;
    }

    private HttpController? RunningHandler()
    {
        if (httpHandler is null)
            Log.Error("http handler is null");
        return httpHandler;
    }

    private void Send(Queue_Data request)
    {
        if (RunningHandler() is { } handler)
            StartRoutine(handler.ResAndWaitForReq(request.req_id, request.req, request.receiver));
    }

    private void OnResponseData(PacketData? envelope, Action<object> receiver)
    {
        if (envelope is null)
            OnPacketError?.Invoke(NoEnvelopeError, $"Network error - {this}");
        else if (
            ResponseReaders.GetValueOrDefault((PacketList)envelope.packet_header)?.Invoke(envelope.packet_body) is
            { } response
        )
            receiver(response);
    }

    private void OnHttpError(int code, string text)
    {
        OnPacketError?.Invoke(code, $"오류 {text}");
        OnEventError?.Invoke(code, text);
    }

    private readonly record struct Queue_Data(int req_id, object req, Action<object> receiver);
}
