using System.Text.Json.Nodes;
using FolvikGame.Platform.Orbisk;

namespace FolvikGame.Tests.Sdk;

/// <summary>A messenger library that records every send ("chat" or "timeline" and the channel); the test gives the answers.</summary>
public sealed class RecordingMessenger : OrbiskGameAdapter
{
    public Func<int, string, string>? Callback;
    public readonly List<string> Sent = new();

    public override void setGameCallback(Func<int, string, string> callback) => Callback = callback;
    public readonly List<string> Cards = new();

    public override void sendMessageAdapter(string? infoJson, string? channel)
    {
        Sent.Add("chat " + channel);
        Cards.Add(infoJson ?? "");
    }
    public override void shareAdapter(string? infoJson, string? channel) => Sent.Add("timeline " + channel);

    public void Answer(int method, int code) =>
        Callback!(method, new JsonObject { ["methodNameID"] = method, ["retCode"] = code, ["retMsg"] = "" }.ToJsonString());
}
