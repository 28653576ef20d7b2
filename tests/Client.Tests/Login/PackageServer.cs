using System.Net;
using System.Net.Sockets;
using System.Text;

namespace FolvikGame.Tests.Login;

/// <summary>A loopback HTTP server of one package that honours byte ranges and can cut or stall a body.</summary>
public sealed class PackageServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public PackageServer(byte[] body)
    {
        Body = body;
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public byte[] Body { get; set; }

    /// <summary>Bytes of the next body after which the connection is dropped; null for the whole body.</summary>
    public int? CutAfter { get; set; }

    /// <summary>Stop sending after the headers and this many bytes, keeping the connection open.</summary>
    public int? StallAfter { get; set; }

    /// <summary>Send the body one byte at a time, this many milliseconds apart.</summary>
    public int? DripEveryMs { get; set; }

    /// <summary>The size the headers declare instead of the body's own; the whole body is still sent, unframed.</summary>
    public int? DeclaredLength { get; set; }

    /// <summary>Milliseconds the first answer (the size query's) waits before its headers.</summary>
    public int? FirstAnswerDelayMs { get; set; }

    public List<string> Ranges { get; } = new();

    public string Url(string name = "folvik-4.8.0.apk") => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/pkg/{name}";

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            await ServeOneAsync(client);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // The client hung up: a size query reads the headers only.
        }
    }

    private async Task ServeOneAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            string? line = await reader.ReadLineAsync();
            long from = 0;
            string? range = null;
            while (!string.IsNullOrEmpty(line = await reader.ReadLineAsync()))
            {
                if (line.StartsWith("Range:", StringComparison.OrdinalIgnoreCase))
                {
                    range = line[6..].Trim();
                    from = long.Parse(range["bytes=".Length..].TrimEnd('-').Split('-')[0]);
                }
            }
            lock (Ranges)
            {
                Ranges.Add(range ?? "");
            }
            // The size query asks from the start; a body request has no range, or one from the bytes on disk. Told
            // apart by what they ask, not by their count: a query tried again would take a body request's turn.
            bool bodyRequest = range != "bytes=0-";
            byte[] body = Body;
            int length = (int)(body.Length - from);
            string head = range is null
                ? $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"
                : $"HTTP/1.1 206 Partial Content\r\nContent-Range: bytes {from}-{body.Length - 1}/{body.Length}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
            if (DeclaredLength is int declared)
            {
                head = range is null
                    ? "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"
                    : $"HTTP/1.1 206 Partial Content\r\nContent-Range: bytes {from}-{declared - 1}/{declared}\r\nConnection: close\r\n\r\n";
                if (Ranges.Count == 1)
                {
                    head = $"HTTP/1.1 206 Partial Content\r\nContent-Range: bytes 0-{declared - 1}/{declared}\r\nContent-Length: {declared}\r\nConnection: close\r\n\r\n";
                }
            }
            if (FirstAnswerDelayMs is int delay && Ranges.Count == 1)
            {
                await Task.Delay(delay, _stop.Token).ContinueWith(_ => { });
            }
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            int send = length;
            if (StallAfter is int stall && bodyRequest)
            {
                await stream.WriteAsync(body.AsMemory((int)from, Math.Min(stall, length)));
                await stream.FlushAsync();
                await Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(_ => { });
                return;
            }
            if (DripEveryMs is int drip && bodyRequest)
            {
                for (int i = 0; i < length && !_stop.IsCancellationRequested; i++)
                {
                    await stream.WriteAsync(body.AsMemory((int)from + i, 1));
                    await stream.FlushAsync();
                    await Task.Delay(drip, _stop.Token).ContinueWith(_ => { });
                }
                return;
            }
            if (CutAfter is int cut && bodyRequest)
            {
                CutAfter = null;
                send = Math.Min(cut, length);
                await stream.WriteAsync(body.AsMemory((int)from, send));
                await stream.FlushAsync();
                client.Client.LingerState = new LingerOption(true, 0);
                return;
            }
            await stream.WriteAsync(body.AsMemory((int)from, send));
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
