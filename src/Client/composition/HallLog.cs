using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Composition;

/// <summary>Sends the client's log lines as log requests through the root's hall-SDK wrapper.</summary>
internal sealed class HallLog(ClientRoot root) : IHallLog
{
    // Through the wrapper's own route table a line reaches only a bound SDK; a router put in its place gets them all.
    public bool Takes => GameManager.RegisteredHubrix(root) is { } wrapper && (!wrapper.RoutesOwnTable || HubrixService.IsBound(root));

    // Before the root registers the wrapper only the engine log gets the line.
    public void Write(string line) =>
        GameManager.RegisteredHubrix(root)?.OnHubrixMessage(new U2TMsgLog { cmdId = (int)GameToHubrix.LogMessage, level = Logger.HallLogLevel, message = line });

    // Through the wrapper's own route table the log request does no more than this, done without a request made
    // for each line (the SDK copies the line); a router put in its place gets the request.
    public void Write(ReadOnlySpan<char> line)
    {
        if (GameManager.RegisteredHubrix(root) is not { } wrapper)
        {
            return;
        }
        if (wrapper.RoutesOwnTable)
        {
            PGLoggerService.Trace(root, (ELogLevel)Logger.HallLogLevel, string.Empty, line);
            return;
        }
        Write(line.ToString());
    }
}
