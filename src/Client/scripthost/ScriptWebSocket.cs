/*
 * Runs one script connection from connecting to closed. The constructor starts RunAsync, which
 * connects, then receives in its own loop while SendLoopAsync drains the queue that send and
 * sendBytes fill. What the script is to hear goes through Post to the main thread and there
 * through Tell, so the callbacks run apart from the socket work. Both sides share _state and
 * _waiting and touch them with atomic operations. However the connection ends, RunAsync's finally
 * block sets the closed state, frees the socket and posts onClose.
 */
using System.Net.WebSockets;
using System.Threading.Channels;
using FolvikGame.Core;
using FolvikGame.Engine;
using Jint;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// A script's web-socket connection, only to an origin the content's settings allow ("wss://" for an allowed
/// https origin, "ws://" only for a development origin), on a public address checked when it connects; no
/// cookies, no redirects. Messages are at most 1 MiB and at most 256 wait for the main thread; past either the
/// connection is closed. The script hears onOpen (an <see cref="OpenEventArgs"/>), onMessage (a
/// <see cref="MessageEventArgs"/>) and onClose on the main thread, within the frame's budget, while the
/// environment that opened it runs; a callback the budget stopped closes the connection.
/// </summary>
public sealed class ScriptWebSocket : IDisposable
{
    public const int MaxMessageBytes = 1024 * 1024;
    public const int MaxWaiting = 256;
    public const int MaxQueuedSends = 64;
    public const int ConnectSeconds = 15;

    private readonly JsEnvManager _manager;
    /// <summary>
    /// The environment's number at opening; Post compares it, so a later environment never hears
    /// this connection.
    /// </summary>
    private readonly int _generation;
    private readonly ClientWebSocket _socket = new();
    private readonly CancellationTokenSource _stop;
    private readonly Channel<(byte[] Bytes, WebSocketMessageType Type)> _sends =
        Channel.CreateBounded<(byte[], WebSocketMessageType)>(new BoundedChannelOptions(MaxQueuedSends) { FullMode = BoundedChannelFullMode.DropWrite });
    private readonly string _shown;
    private GenericDelegate? _onOpen;
    private GenericDelegate? _onMessage;
    private GenericDelegate? _onClose;
    /// <summary>
    /// Raised by the receive loop and lowered on the main thread when a message's turn comes, hence
    /// the interlocked calls.
    /// </summary>
    private int _waiting;
    private int _state;
    private bool _closeTold;

    internal ScriptWebSocket(JsEnvManager manager, ContentOrigins origins, Uri address, CancellationToken retired)
    {
        _manager = manager;
        _generation = manager.Generation;
        // Only the part up to the path is kept for the log, so a query string is not written
        // there.
        _shown = WebRequest.LoggableAddress(address.GetLeftPart(UriPartial.Path));
        // Cancelled by Close or by the retired token, whichever comes first.
        _stop = CancellationTokenSource.CreateLinkedTokenSource(retired);
        _ = RunAsync(origins, address);
    }

    /// <summary>0 connecting, 1 open, 2 closing, 3 closed.</summary>
    public int readyState => Volatile.Read(ref _state);

    /// <summary>
    /// A value that cannot be called stores null, which takes the earlier callback away.
    /// </summary>
    public void onOpen(JsValue callback) => _onOpen = Delegate(callback);

    public void onMessage(JsValue callback) => _onMessage = Delegate(callback);

    public void onClose(JsValue callback) => _onClose = Delegate(callback);

    /// <summary>Sends a text message; false when the connection is not open or too much waits to go.</summary>
    public bool send(string text) => Queue(System.Text.Encoding.UTF8.GetBytes(text ?? ""), WebSocketMessageType.Text);

    /// <summary>Sends the bytes of a Uint8Array or of the bridge's byte buffer.</summary>
    public bool sendBytes(JsValue bytes) =>
        (bytes.IsUint8Array() ? bytes.AsUint8Array() : ScriptArgs.Handle<ArrayBuffer>(bytes)?.Meant()) is { } b && Queue(b, WebSocketMessageType.Binary);

    public void close() => Close();

    /// <summary>The address as a web-socket address the origins allow, or null: "wss" stands for https, "ws" for http.</summary>
    internal static Uri? Allowed(ContentOrigins origins, string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("wss" or "ws") || uri.UserInfo.Length > 0)
        {
            return null;
        }
        // The origins are compared as web addresses, so the scheme is swapped and the port carried
        // over: a wss address without a port gives 443, the default of https too.
        var web = new UriBuilder(uri) { Scheme = uri.Scheme == "wss" ? "https" : "http", Port = uri.Port };
        return origins.Allows(web.Uri.ToString()) ? uri : null;
    }

    void IDisposable.Dispose() => Close();

    private void Close()
    {
        // Only the first close goes on; a repeated one, or one after RunAsync has ended, finds 3
        // and does nothing.
        if (Interlocked.Exchange(ref _state, 3) == 3)
        {
            return;
        }
        _sends.Writer.TryComplete();
        _stop.Cancel();
    }

    private GenericDelegate? Delegate(JsValue callback) =>
        callback.IsCallable() && _manager.IsEnvValid() ? new GenericDelegate(_manager.GetJSEnv(), callback) : null;

    /// <summary>
    /// The limit counts encoded bytes, not characters, and is inclusive: 1,048,576 bytes pass, one
    /// more is refused.
    /// </summary>
    private bool Queue(byte[] bytes, WebSocketMessageType type) =>
        readyState == 1 && bytes.Length <= MaxMessageBytes && _sends.Writer.TryWrite((bytes, type));

    private async Task RunAsync(ContentOrigins origins, Uri address)
    {
        CancellationToken token = _stop.Token;
        try
        {
            using var invoker = new HttpMessageInvoker(origins.CreateHandler(TimeSpan.FromSeconds(ConnectSeconds)));
            // The time limit has its own source, so it ends with the connecting and cannot cut off
            // an open connection.
            using (var connect = CancellationTokenSource.CreateLinkedTokenSource(token))
            {
                connect.CancelAfter(TimeSpan.FromSeconds(ConnectSeconds));
                await _socket.ConnectAsync(address, invoker, connect.Token).ConfigureAwait(false);
            }
            // Moves to open only from connecting; if Close came meanwhile the state is already 3
            // and must stay so, and onOpen is not told.
            if (Interlocked.CompareExchange(ref _state, 1, 0) != 0)
            {
                return;
            }
            // The field is read when the posted action runs, so a callback set before then is
            // still heard.
            Post(() => Tell(_onOpen, new OpenEventArgs()));
            Task sending = SendLoopAsync(token);
            await ReceiveLoopAsync(token).ConfigureAwait(false);
            // Without completing the queue the send loop would go on waiting for messages, and the
            // await below would not return.
            _sends.Writer.TryComplete();
            await sending.ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or HttpRequestException or IOException)
        {
            // A connect timeout cancels only the inner source, so it is logged; an end asked for
            // by Close or by retirement stays quiet.
            if (!token.IsCancellationRequested)
            {
                EngineLog.Warning("script web socket " + _shown + " ended: " + e.Message);
            }
        }
        catch (Exception e)
        {
            EngineLog.Error("script web socket " + _shown + " failed: " + e);
        }
        finally
        {
            Volatile.Write(ref _state, 3);
            _socket.Abort();
            _socket.Dispose();
            Post(() =>
            {
                if (!_closeTold)
                {
                    _closeTold = true;
                    Tell(_onClose);
                }
            });
        }
    }

    private async Task SendLoopAsync(CancellationToken token)
    {
        await foreach (var (bytes, type) in _sends.Reader.ReadAllAsync(token).ConfigureAwait(false))
        {
            await _socket.SendAsync(bytes, type, endOfMessage: true, token).ConfigureAwait(false);
        }
    }

    private async Task ReceiveLoopAsync(CancellationToken token)
    {
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        while (_socket.State == WebSocketState.Open)
        {
            var result = await _socket.ReceiveAsync(buffer, token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", token).ConfigureAwait(false);
                return;
            }
            // Tested before the part is stored, so the gathered message never outgrows the limit:
            // 1,040,000 bytes held plus a part of 16,384 make 1,056,384, past 1,048,576.
            if (message.Length + result.Count > MaxMessageBytes)
            {
                EngineLog.Warning("script web socket " + _shown + ": a message past " + MaxMessageBytes + " bytes, closed");
                await _socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "", token).ConfigureAwait(false);
                return;
            }
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage)
            {
                continue;
            }
            // Copied out, because the stream is emptied and reused for the next message while this
            // one waits.
            byte[] bytes = message.ToArray();
            message.SetLength(0);
            // The 256th waiting message is still posted; the 257th ends the loop, and RunAsync
            // then aborts the socket.
            if (Interlocked.Increment(ref _waiting) > MaxWaiting)
            {
                EngineLog.Warning("script web socket " + _shown + ": more than " + MaxWaiting + " messages waiting, closed");
                return;
            }
            var opcode = result.MessageType == WebSocketMessageType.Text ? Opcode.Text : Opcode.Binary;
            Post(() =>
            {
                Interlocked.Decrement(ref _waiting);
                Tell(_onMessage, new MessageEventArgs(opcode, bytes));
            });
        }
    }

    private void Post(Action onMain) => MainThread.Post(() =>
    {
        // Checked when the action runs, not when it is posted, since the environment may be
        // replaced in between.
        if (_manager.Generation == _generation && _manager.IsEnvValid())
        {
            onMain();
        }
    });

    private void Tell(GenericDelegate? callback, params object?[] args)
    {
        if (callback is not null && callback.Run(args))
        {
            EngineLog.Error("script web socket " + _shown + " closed: its callback ran past the frame budget");
            // Cleared before closing, so messages already posted and the final onClose find no
            // callback to run.
            _onOpen = _onMessage = _onClose = null;
            Close();
        }
    }
}
