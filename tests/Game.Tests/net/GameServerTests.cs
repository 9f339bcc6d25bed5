/*
 * Plays the game server for the game's HTTP client: an HttpListener on a local port receives what
 * PacketController sends, and the test writes each reply by hand. Start has to come first, as it
 * writes the settings, subscribes to packet errors and runs the first frame. Register and
 * SendOther then queue requests, and Answer takes the next one off the listener, replies and
 * returns what it carried. Waiting goes through WaitUntil, which keeps running game frames
 * meanwhile.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;
using Korvan2.Lib;
using KV2;

namespace Skarnveil.Tests;

public sealed class GameServerTests : IDisposable
{
    // The registration of Hesk, from: openssl enc -aes-256-cbc -K <the padded pass key, in hex> -iv 0 -base64 -A
    private const string Registration =
        "Ifvn0wzGGe9rD88/IFr0Pb/w3Qv8YfDMRyyVlcDf2wCTTQcDEhhwJF4RnP7LAwAq99gGDECtj7rAb36aJXgErjtB1+ZTQrE7wH0sNu4xpoHMSEcgSlELyDQvJzJAP10d";

    private readonly GameWorld world = new();
    private readonly HttpListener server = new();
    /// <summary>
    /// Filled by the handler that Start adds, so whatever fails before Start shows up in
    /// world.Errors instead.
    /// </summary>
    private readonly List<(int Code, string Text)> errors = [];
    private readonly int port = FreePort();

    public GameServerTests()
    {
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
    }

    private static PacketController Client => PacketController.Instance;

    public void Dispose()
    {
        world.Dispose();
        server.Close();
    }

    [Fact]
    public void Requests_go_one_at_a_time_in_the_envelope_and_carry_the_servers_cookie()
    {
        Start(Configured);
        Register();
        Register();
        // Three requests are queued but two arrive: the one after the first Register already has
        // header 103, so the repeated Register is never sent.
        SendOther();

        var first = Answer(PacketSecurity.EncryptTripleDES("null"), cookie: "session=1; Path=/");
        Assert.Equal(("/Korvan2/Proxy", Registration, null), first);
        var second = Answer(Registration);
        Assert.Equal(
            (103, "session=1; Path=/"),
            (PacketData.PacketDeserialize(second.Payload)!.packet_header, second.Cookie)
        );
        WaitUntil(Client.httpHandler!.CheckSend);
        // Both answers together leave this one error, and the request behind the first answer was
        // still sent.
        Assert.Equal([(53, "Network error - Packet Manager (PacketController)")], errors);
    }

    /// <summary>
    /// The first row's body is the one that succeeds further down, so there the status alone makes
    /// the answer bad.
    /// </summary>
    [Theory]
    [InlineData(500, Registration)]
    [InlineData(200, "not Base64!")]
    [InlineData(200, "AAAAAAAAAAAAAAAAAAAAAA==")]
    public void A_bad_answer_drops_the_queue_and_leaves_the_client_ready(int status, string body)
    {
        Start(Configured);
        Register();
        SendOther();
        Answer(body, status);
        WaitUntil(Client.httpHandler!.CheckSend);
        // One error covers both queued requests; the dropped one reports nothing of its own.
        Assert.Equal(52, Assert.Single(errors).Code);
        Assert.StartsWith("오류 <###> 수신 에러 ", errors[0].Text);

        Register();
        // Had the 103 request survived in the queue, it would arrive here in place of the
        // registration.
        Assert.Equal(Registration, Answer(Registration).Payload);
        WaitUntil(Client.httpHandler.CheckSend);
    }

    /// <summary>
    /// The first three rows lack settings. The other four each differ from Configured's pass key or
    /// filler in one respect: a capital, a hyphen, 13 characters instead of 14, a non-ASCII filler.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{ host: 127.0.0.1 }")]
    [InlineData("{ passKey: abcdefg1234567, filler: '#' }")]
    [InlineData("{ host: 127.0.0.1, passKey: Abcdefg1234567, filler: '#' }")]
    [InlineData("{ host: 127.0.0.1, passKey: abcdefg-234567, filler: '#' }")]
    [InlineData("{ host: 127.0.0.1, passKey: abcdefg123456, filler: '#' }")]
    [InlineData("{ host: 127.0.0.1, passKey: abcdefg1234567, filler: 'é' }")]
    public void A_missing_or_malformed_setting_fails_the_send(string settings)
    {
        Start(settings);
        Register();
        Register();
        // Both sends fail during the call itself, with no frame run in between, and the second is
        // reported like the first.
        Assert.Equal([50, 50], errors.Select(error => error.Code));
    }

    [Fact]
    public void A_request_before_the_clients_first_frame_or_of_an_unmarked_type_is_refused()
    {
        Register();
        Assert.Equal(["http handler is null"], world.Errors);
        Start(Configured);
        Client.StartRoutine(Client.httpHandler!.ResAndWaitForReq(103, new Unmarked(), _ => { }));
        Assert.Equal([(50, "오류 <###> 발신 에러 :Packet class should be serialized.")], errors);
    }

    [Fact]
    public void Loose_values_convert_or_give_the_default()
    {
        // Null, the empty string and DBNull give the default 7, while an enum value becomes its
        // number and "12" is parsed.
        Assert.Equal(
            [101, 7, 7, 7, 12],
            new object?[] { PacketList.CreateCharacterName_Req, null, "", DBNull.Value, "12" }.Select(value =>
                DataParser.Parse(value, 7)
            )
        );
        Assert.Equal(PacketList.MatchEnd_Res, DataParser.Parse("MatchEnd_Res", PacketList.MatchEnd_Req));
        Assert.Equal(PacketList.MatchEnd_Req, DataParser.Parse(104, PacketList.MatchEnd_Req));
    }

    private string Configured => $"{{ host: '127.0.0.1:{port}', passKey: abcdefg1234567, filler: '#' }}";

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Port 0 lets the system pick a free port; it is read before the using releases it for the
        // HTTP listener.
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static void Register() => Client.CreateCharacterName("u-1", "Hesk", _ => { });

    private static void SendOther() =>
        Client.StartRoutine(Client.httpHandler!.ResAndWaitForReq(103, new ResponseBase(), _ => { }));

    private void Start(string settings)
    {
        File.WriteAllText(Path.Combine(world.World.DataFolder, Settings.FileName), $"gameServer: {settings}");
        Client.OnPacketError += (code, text) => errors.Add((code, text));
        // httpHandler is null until this first frame has run.
        world.Step();
    }

    private (string? Path, string Payload, string? Cookie) Answer(string body, int status = 200, string? cookie = null)
    {
        var arrival = server.GetContextAsync();
        WaitUntil(() => arrival.IsCompleted);
        var (request, response) = (arrival.Result.Request, arrival.Result.Response);
        // The form body is parsed like a query string, which also undoes its URL encoding. Cookie
        // is null when the header is absent.
        var seen = (
            request.RawUrl,
            HttpUtility.ParseQueryString(new StreamReader(request.InputStream).ReadToEnd())["payload"]!,
            request.Headers["Cookie"]
        );

        response.StatusCode = status;
        if (cookie is not null)
            response.Headers["Set-Cookie"] = cookie;
        response.Close(Encoding.UTF8.GetBytes(body), willBlock: true);
        return seen;
    }

    // The exchange runs on the wall clock, so these frames have to take some of it.
    private void WaitUntil(Func<bool> condition) =>
        world.RunUntil(() => SpinWait.SpinUntil(condition, millisecondsTimeout: 10), withinSeconds: 60);

    /// <summary>
    /// Has no attribute on purpose of the refusal test, which needs a type that is not marked
    /// serializable.
    /// </summary>
    private sealed class Unmarked;
}
