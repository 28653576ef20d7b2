using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Composition;

/// <summary>Sends the client's log lines as log requests through the root's hall-SDK wrapper.</summary>
internal sealed class HallLog(ClientRoot root) : IHallLog
{
    // Before the root registers the wrapper only the engine log gets the line.
    public void Write(string line) =>
        GameManager.RegisteredHubrix(root)?.OnHubrixMessage(new U2TMsgLog { cmdId = (int)GameToHubrix.LogMessage, level = Logger.HallLogLevel, message = line });
}
