using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.UI;
using WebRequest = FolvikGame.Engine.WebRequest;

namespace FolvikGame.Tests.UI;

/// <summary>
/// Every content fetch (a picture of an activity, banner, notice or icon, a skin, a share picture, a messenger's share
/// icon) goes through the one public-address rule, over the real web client: a server on every address of this machine
/// that would answer a picture is never reached, whatever spelling the address takes.
/// </summary>
public sealed class PictureAddressGateTests : WindowTestBase
{
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    private readonly TcpListener _server;
    private readonly int _port;
    private int _accepted;

    public PictureAddressGateTests()
    {
        WebRequest.UseDefaultHandler();
        // Both families on every address: loopback and this machine's own addresses all lead here.
        _server = new TcpListener(IPAddress.IPv6Any, 0);
        _server.Server.DualMode = true;
        _server.Start();
        _port = ((IPEndPoint)_server.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _server.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref _accepted);
            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII);
                    while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
                    {
                    }
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {Png.Length}\r\nConnection: close\r\n\r\n"));
                    await stream.WriteAsync(Png);
                }
                catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
                {
                    // The asker went away.
                }
            }
        }
    }

    protected override void TearDown()
    {
        base.TearDown();
        _server.Stop();
    }

    /// <summary>Hosts that lead to this machine: loopback in its spellings, and every address of its own.</summary>
    public static TheoryData<string> ThisMachine()
    {
        var hosts = new TheoryData<string>
        {
            "127.0.0.1", "127.1", "2130706433", "0x7f000001", "0177.0.0.1", "127.0.0.2", "localhost", "LOCALHOST.", "0.0.0.0",
            "[::1]", "[::ffff:127.0.0.1]", "[::ffff:7f00:1]", "[::127.0.0.1]", "[64:ff9b::7f00:1]", "[::]",
        };
        foreach (var own in NetworkInterface.GetAllNetworkInterfaces().SelectMany(n => n.GetIPProperties().UnicastAddresses).Select(a => a.Address))
        {
            if (!IPAddress.IsLoopback(own) && !own.IsIPv6LinkLocal)
            {
                hosts.Add(own.AddressFamily == AddressFamily.InterNetworkV6 ? "[" + own + "]" : own.ToString());
            }
        }
        return hosts;
    }

    private string Url(string host) => $"http://{host}:{_port}/picture.png";

    private ImageProvider Images => ImageProvider.Of(ClientRoot.Current);

    private void WaitFor(Routine routine) => RealTime.Until(() => routine.IsDone, () => Step(), restMs: 2);

    [Theory]
    [MemberData(nameof(ThisMachine))]
    public void A_remote_picture_of_an_activity_banner_or_notice_is_never_fetched_from_this_machine(string host)
    {
        UITexture widget = new SceneObject("w").AddComponent<UITexture>();
        Images.SetRemoteImage(widget, Url(host));
        // A picture that set off on its way is waited for until the server has seen it or the fetch ended.
        RealTime.Until(() => Images.Downloads.Count == 0 || Volatile.Read(ref _accepted) > 0 || widget.MainTexture is not null, () => Step(), restMs: 2);
        Run(0.2);

        Assert.Equal(0, Volatile.Read(ref _accepted));
        Assert.Null(widget.MainTexture);
        Assert.Empty(Images.Downloads);
    }

    [Theory]
    [MemberData(nameof(ThisMachine))]
    public void A_skin_picture_is_never_fetched_from_this_machine(string host)
    {
        UITexture widget = new SceneObject("w").AddComponent<UITexture>();
        WaitFor(Images.StartRoutine(Images.LoadSkinItemImage(widget, "no_such_skin.png", Url(host))));

        Assert.Equal(0, Volatile.Read(ref _accepted));
        Assert.Null(widget.MainTexture);
        Assert.Null(ClientRoot.Current.Get<DeviceFacts>().SkinFile);
    }

    [Theory]
    [MemberData(nameof(ThisMachine))]
    public void A_share_picture_or_icon_is_never_fetched_from_this_machine(string host)
    {
        WaitFor(Images.StartRoutine(PublicFetch.Run(ClientRoot.Current, Url(host), TimeSpan.FromSeconds(30), "share picture")));
        Assert.Equal(0, Volatile.Read(ref _accepted));

        Task<byte[]> icon = ClientRoot.Current.Get<AddPemboorTLXFriend.RunState>().Download(Url(host));
        Assert.IsType<HttpRequestException>(Assert.ThrowsAny<Exception>(() => icon.GetAwaiter().GetResult()));
        Assert.Equal(0, Volatile.Read(ref _accepted));
    }

    [Fact]
    public void A_peers_picture_on_this_machine_is_never_fetched()
    {
        var w = new SceneObject("w").AddComponent<UITexture>();
        Images.SetPeerImage(w, Url("127.0.0.1"));
        Run(0.5);
        Assert.Equal(0, Volatile.Read(ref _accepted));
        Assert.Null(w.MainTexture);
        Assert.Empty(Images.Downloads);
    }
}
