/*
 * Checks which addresses content code may reach, first as a decision on text and then on a real
 * socket. ContentOrigins takes the origins of the settings and, as a second list, those for
 * development, and Allows answers for a full address. The handler it creates applies the rule
 * again when connecting, which the last test shows with a listener on this machine.
 */
using System.Net;
using System.Net.Sockets;
using FolvikGame.Core;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>What content code may reach: the settings' https origins on the public web, and the development ones.</summary>
public sealed class ContentOriginsTests
{
    /// <summary>
    /// Each row differs from an accepted origin in one respect, such as scheme, kind of address, a
    /// host name without a dot, or a user name and password.
    /// </summary>
    [Theory]
    [InlineData("a public https origin", "https://pages.example.com/api", true)]
    [InlineData("a public https origin with a port", "https://pages.example.com:8443/", true)]
    [InlineData("plain http", "http://pages.example.com/", false)]
    [InlineData("the loopback address", "https://127.0.0.1:8443/", false)]
    [InlineData("localhost", "https://localhost/", false)]
    [InlineData("the local network", "https://192.168.1.20/", false)]
    [InlineData("a shared address", "https://100.64.0.1/", false)]
    [InlineData("link-local", "https://169.254.169.254/", false)]
    [InlineData("IPv6 loopback", "https://[::1]/", false)]
    [InlineData("a bare intranet name", "https://fileserver/", false)]
    [InlineData("credentials", "https://user:pw@pages.example.com/", false)]
    [InlineData("another scheme", "ftp://pages.example.com/", false)]
    public void Only_public_https_origins_of_the_settings_are_listed(string why, string origin, bool listed)
    {
        var origins = new ContentOrigins([origin]);

        Assert.True(listed == origins.Allows(origin), why);
        // A refused origin is left out of the list when the object is built; it is not kept and
        // turned down later.
        Assert.Equal(listed ? 1 : 0, origins.Listed.Count);
    }

    [Fact]
    public void A_development_origin_may_be_plain_and_local_and_nothing_else_rides_on_it()
    {
        var origins = new ContentOrigins(["https://pages.example.com"], ["http://127.0.0.1:8080"]);

        // Path and query play no part, but scheme, host and port must all match: the next two
        // lines change only the port, then only the scheme.
        Assert.True(origins.Allows("http://127.0.0.1:8080/x"));
        Assert.False(origins.Allows("http://127.0.0.1:8081/x"));
        Assert.False(origins.Allows("https://127.0.0.1:8080/x"));
        Assert.True(origins.Allows("https://pages.example.com/p?q=1"));
        Assert.False(origins.Allows("https://other.example.com/"));
    }

    [Fact]
    public async Task A_connection_to_this_machine_is_refused_unless_a_development_origin_names_it()
    {
        // Port 0 lets the system choose a free port, which is read back once the listener has
        // started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        try
        {
            using var refused = new HttpClient(ContentOrigins.None.CreateHandler(TimeSpan.FromSeconds(5)));
            var e = await Assert.ThrowsAsync<HttpRequestException>(() => refused.GetAsync($"http://127.0.0.1:{port}/"));
            // The reason may sit in the outer exception or in the one it wraps, so both messages
            // are searched.
            Assert.Contains("refused address", e.Message + e.InnerException?.Message, StringComparison.Ordinal);

            using var development = new HttpClient(new ContentOrigins([], [$"http://127.0.0.1:{port}"]).CreateHandler(TimeSpan.FromSeconds(5)));
            // Not awaited, because the listener accepts the connection but sends no reply. The
            // accepted connection is the proof, and disposing the client ends the request.
            var connect = development.GetAsync($"http://127.0.0.1:{port}/");
            using var accepted = await listener.AcceptTcpClientAsync();
            Assert.True(accepted.Connected);
        }
        finally
        {
            listener.Stop();
        }
    }
}
