using System.Net;
using System.Net.Sockets;

namespace FolvikGame.Tests;

/// <summary>Starts an HTTP listener on a free loopback port.</summary>
/// <remarks>A probed port can be taken by another test between the probe and the start; a listener whose start failed
/// is closed for good, so each try is a fresh listener on a fresh port.</remarks>
internal static class LoopbackListener
{
    public static HttpListener Start(out int port)
    {
        for (int attempt = 0; ; attempt++)
        {
            port = Probe();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    private static int Probe()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
