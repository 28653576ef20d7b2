using FolvikGame.Net.Hall;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests;

/// <summary>A packed request the client handed the hall: its message id and its body as sent.</summary>
public sealed record HallRequest(short MsgId, byte[] Body)
{
    /// <summary>The body unpacked as <typeparamref name="T"/>; a body that does not unpack fails the test.</summary>
    public T Read<T>() where T : class, IUnpackable, new()
    {
        byte[]? body = Body;
        return TabrelExtensions.Unpack<T>(body.Length, ref body)
            ?? throw new Xunit.Sdk.XunitException($"The request {MsgId} of {Body.Length} bytes does not unpack as {typeof(T).Name}.");
    }
}
