/*
 * Drives a PellorLink over a recording proxy of the native library and checks both directions: the
 * handles, arrays and lengths it hands down, and the values it hands back. Answers are chosen by
 * method name, and the list at the end pins the order and arguments of the eight native calls.
 */
using FolvikGame.Platform.Cloud;
using FolvikGame.Sdk.Nubrix;

namespace FolvikGame.Tests.Sdk;

/// <summary>The cloud library's socket-style link: whole arrays with their lengths, native answers passed through.</summary>
public class CloudLinkTests
{
    [Fact]
    public void Each_operation_passes_its_handles_and_whole_arrays_and_returns_the_native_value()
    {
        var (library, recorder) = CallRecorder.Make<INubrixLibrary>();
        recorder.Answer = (method, args) => method.Name switch
        {
            nameof(INubrixLibrary.LinkGetFactory) => (nint)5,
            nameof(INubrixLibrary.LinkCreateSocket) => (nint)6,
            nameof(INubrixLibrary.LinkGetVersion) => 3,
            nameof(INubrixLibrary.LinkRecv) => 42,
            nameof(INubrixLibrary.LinkSend) => -7,
            nameof(INubrixLibrary.LinkConnect) => 0,
            _ => null,
        };
        var link = new PellorLink(new NubrixCommon { Library = library });

        nint factory = link.GetFactory();
        nint socket = link.CreateSocket(factory);
        Assert.Equal((5, 6, 3), (factory, socket, link.GetVersion()));
        Assert.Equal(0, link.Connect(socket, "tcp://10.0.0.1:8000"));
        // The native -7 comes back unchanged, and an empty array still reaches the library, with
        // length 0.
        Assert.Equal(-7, link.Send(socket, []));
        byte[] buffer = new byte[100];
        byte[] mine = buffer;
        Assert.Equal(42, link.Recv(socket, ref buffer));
        // The buffer goes in by reference, yet the caller's array must stay in place at its full
        // 100 bytes although only 42 were answered.
        Assert.Same(mine, buffer);
        link.UpdateCookie(socket, [1, 2, 3]);
        link.DestorySocket(factory, socket);

        Assert.Equal([
            "LinkGetFactory()", "LinkCreateSocket(5)", "LinkGetVersion()", "LinkConnect(6, tcp://10.0.0.1:8000)", "LinkSend(6, byte[0], 0)",
            "LinkRecv(6, byte[100], 100)", "LinkUpdateCookie(6, byte[3], 3)", "LinkDestroySocket(5, 6)"], recorder.Calls);
    }
}
