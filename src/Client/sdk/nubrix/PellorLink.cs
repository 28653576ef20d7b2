using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud library's socket-style link: sockets of a factory, whole arrays in and out.</summary>
public sealed class PellorLink(NubrixCommon common) : IPellorLink
{
    private Platform.Cloud.INubrixLibrary Library => common.Library;

    public nint GetFactory() => Library.LinkGetFactory();

    public int GetVersion() => Library.LinkGetVersion();

    public nint CreateSocket(nint factory) => Library.LinkCreateSocket(factory);

    public void DestorySocket(nint factory, nint socket) => Library.LinkDestroySocket(factory, socket);

    public int Connect(nint socket, string url) => Library.LinkConnect(socket, url);

    public int Send(nint socket, byte[] data) => Library.LinkSend(socket, data, data.Length);

    /// <summary>The library fills the caller's array, at most its length; it is never replaced.</summary>
    public int Recv(nint socket, ref byte[] data) => Library.LinkRecv(socket, data, data.Length);

    public void UpdateCookie(nint socket, byte[] cookie) => Library.LinkUpdateCookie(socket, cookie, cookie.Length);
}
