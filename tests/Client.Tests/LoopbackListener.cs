using System.Net;
using System.Net.Sockets;

namespace FolvikGame.Tests;

/// <summary>Starts an HTTP listener on a free loopback port.</summary>
/// <remarks>A probed port can be taken by another test between the probe and the start; the start is tried
/// again on a fresh port until one holds.</remarks>
internal static class LoopbackListener
{
    public static int Start(HttpListener listener)
    {
        for (int attempt = 0; ; attempt++)
        {
            int port = Probe();
            string prefix = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(prefix);
            try
            {
                listener.Start();
                return port;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Prefixes.Remove(prefix);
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
