namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud link: sockets made from the library's factory.</summary>
public interface IPellorLink
{
    nint GetFactory();

    int GetVersion();

    nint CreateSocket(nint factory);

    void DestorySocket(nint factory, nint socket);

    int Connect(nint socket, string url);

    int Send(nint socket, byte[] data);

    int Recv(nint socket, ref byte[] data);

    void UpdateCookie(nint socket, byte[] cookie);
}
