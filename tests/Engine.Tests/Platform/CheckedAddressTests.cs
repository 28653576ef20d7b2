/*
 * Checks that a WebRequest with rules connects only where they allow. AllowAddress judges the
 * address of a connection and AllowUrl the target of a redirect. The requests go to small HTTP
 * servers on loopback, which count the connections they accept, so a test can tell a connection
 * never made from one made and then dropped. RunUntil keeps the loop's frames turning until the
 * request is done.
 */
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
        // Running out of time raises nothing here, so callers assert IsDone themselves.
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
        // Port 0 lets the system pick a free port, which is known only after Start.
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
                // Reads the request up to the blank line that ends its headers before answering.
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
            // The rule sees the resolved address, so "localhost" is refused just like the literal
            // 127.0.0.1. A null rule checks nothing, and the server is reached.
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
            // A refusal must come before the connection, so the server has to have seen nobody. A
            // successful request was counted before its answer was sent.
            Assert.Equal(reached ? 1 : 0, Volatile.Read(ref accepted));
            if (!reached)
                Assert.Contains("refused address", request.Error, StringComparison.Ordinal);
        }
        finally
        {
            listener.Stop();
        }
    }

    // A server on loopback that answers each connection with what answer() gives for the request line.
    private sealed class Server : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private int _accepted;

        /// <summary>
        /// Listening starts before the constructor returns, so Port is valid at once and early
        /// connections wait in the listener's queue.
        /// </summary>
        public Server(Func<string, string> answer)
        {
            _listener.Start();
            Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
            _ = Task.Run(async () =>
            {
                // Serves one connection at a time and closes each after its answer; the loop ends
                // when Dispose stops the listener and the pending accept throws.
                while (true)
                {
                    TcpClient client;
                    try
                    {
                        client = await _listener.AcceptTcpClientAsync();
                    }
                    catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
                    {
                        return;
                    }
                    // Counted before the answer goes out, so a request that got its reply is
                    // already included.
                    Interlocked.Increment(ref _accepted);
                    using (client)
                    {
                        try
                        {
                            var stream = client.GetStream();
                            var reader = new StreamReader(stream, Encoding.ASCII);
                            // The request line, or an empty text when the asker closes without
                            // sending one.
                            string first = await reader.ReadLineAsync() ?? "";
                            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
                            {
                            }
                            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer(first)));
                        }
                        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
                        {
                            // The asker went away.
                        }
                    }
                }
            });
        }

        public int Port { get; }

        public int Accepted => Volatile.Read(ref _accepted);

        public void Dispose() => _listener.Stop();
    }

    /// <summary>
    /// The target may be a full address or just a path; a path such as /again leads back to the
    /// same server.
    /// </summary>
    private static string Moved(string to) => $"HTTP/1.1 302 Found\r\nLocation: {to}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";

    /// <summary>
    /// The length is counted in characters, which equals the bytes sent only as long as the body is
    /// ASCII.
    /// </summary>
    private static string Ok(string body) => $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";

    // where the first server's redirect leads, by the rule of a checked request -> whether the second server answers
    [Theory]
    [InlineData("allowed", true)]
    [InlineData("refused by address", false)]
    [InlineData("refused at connect", false)]
    [InlineData("past the hops", false)]
    public void A_checked_request_follows_a_redirect_only_where_its_rules_allow_each_hop(string hop, bool reached)
    {
        // Made before the first server, whose redirects need this one's port.
        using var second = new Server(_ => Ok("second"));
        bool firstAnswered = false;
        using var first = new Server(line =>
        {
            // Set before the redirect is sent, so the flag is already true when the request goes
            // on to connect to the next hop.
            firstAnswered = true;
            // "past the hops" sends every request back to this same server, so only the limit on
            // redirects ends it. "allowed" and "refused at connect" get the same target and differ
            // only in AllowAddress.
            return hop switch
            {
                "past the hops" => Moved("/again"),
                "refused by address" => Moved($"http://127.0.0.1:{second.Port}/second"),
                _ => Moved($"http://localhost:{second.Port}/second"),
            };
        });

        var request = WebRequest.Get($"http://localhost:{first.Port}/first");
        // Both servers are on loopback, so the port tells them apart: in this one case any URL off
        // the first server's port is refused.
        request.AllowUrl = url => hop != "refused by address" || url.Port == first.Port;
        // Asked where each connection is made: the first server's, then (for that case) none after it has answered.
        request.AllowAddress = _ => hop != "refused at connect" || !Volatile.Read(ref firstAnswered);
        request.Send();
        RunUntil(() => request.IsDone);

        Assert.True(request.IsDone);
        Assert.Equal(reached, request.IsSuccess);
        Assert.Equal(reached ? 1 : 0, second.Accepted);
        if (reached)
        {
            Assert.Equal("second", request.Text);
        }
        else
        {
            Assert.NotNull(request.Error);
        }
        if (hop == "past the hops")
        {
            // The first request plus MaxRedirects followed ones. Each answer closes its
            // connection, so every hop shows up as one more accept.
            Assert.Equal(WebRequest.MaxRedirects + 1, first.Accepted);
        }
    }
}
