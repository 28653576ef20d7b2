using System.Net;
using System.Net.Sockets;
using System.Text;
using FolvikGame.Engine;
using WebRequest = FolvikGame.Engine.WebRequest;

namespace FolvikGame.Tests.Platform;

/// <summary>A request that names the addresses it may reach connects to nothing else, whatever its host's name says.</summary>
public sealed class CheckedAddressTests : EngineTestBase
{
    // The requests run on the web client's threads: the deadline only bounds a hang, never a loaded machine's wait.
    private void RunUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(90);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Frame();
            Thread.Sleep(1);
        }
    }

    // the host named -> the rule on addresses -> whether the loopback server is reached
    [Theory]
    [InlineData("localhost", "not loopback", false)]
    [InlineData("127.0.0.1", "not loopback", false)]
    [InlineData("localhost", "any", true)]
    [InlineData("localhost", "none", true)]
    public void A_checked_request_reaches_only_an_address_its_rule_accepts(string host, string rule, bool reached)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        int accepted = 0;
        // Stopping the listener ends the accept, so the server never outlives the test.
        _ = Task.Run(async () =>
        {
            try
            {
                using var client = await listener.AcceptTcpClientAsync();
                Interlocked.Increment(ref accepted);
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
                {
                }
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"));
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
            {
                // Stopped before anyone came.
            }
        });
        try
        {
            var request = WebRequest.Get($"http://{host}:{port}/picture.png");
            request.AllowAddress = rule switch
            {
                "not loopback" => ip => !IPAddress.IsLoopback(ip),
                "any" => _ => true,
                _ => null,
            };
            request.Send();
            RunUntil(() => request.IsDone);

            Assert.True(request.IsDone);
            Assert.Equal(reached, request.IsSuccess);
            Assert.Equal(reached ? 1 : 0, Volatile.Read(ref accepted));
            if (!reached)
                Assert.Contains("refused address", request.Error, StringComparison.Ordinal);
        }
        finally
        {
            listener.Stop();
        }
    }
}
