/*
 * Routes the cloud library's answers back to the game once an implementation is handed to
 * INubrixLibrary.SetCallbacks. The members differ in the payload they carry, and the receiver has
 * to find the target object from the id itself.
 */
namespace FolvikGame.Platform.Cloud;

/// <summary>What the cloud library calls back: by object id, then an operation name or a method id.</summary>
public interface INubrixCallbacks
{
    void OnSendMessage(ulong objectId, string function, string param);

    /// <summary>
    /// No length comes with the pointer, so the receiver must already know the layout.
    /// </summary>
    void OnSendStruct(ulong objectId, string function, nint pointer);

    void OnSendResult(ulong objectId, string function, int result);

    void OnSendResultStruct(ulong objectId, string function, byte[]? result, int resultLength);

    void OnSendBuffer(ulong objectId, string function, byte[]? buffer, int length);

    void OnSendResultBuffer(ulong objectId, string function, int result, byte[]? buffer, int length);

    /// <summary>
    /// Each block has its own length and either may be null.
    /// </summary>
    void OnSendResultStructBuffer(ulong objectId, string function, byte[]? result, int resultLength, byte[]? buffer, int length);

    void OnSendVoidMethod(ulong objectId, int methodId);

    void OnSendVoidMethodParam(ulong objectId, int methodId, string param);

    void OnSendVoidMethodBuffer(ulong objectId, int methodId, byte[]? buffer, int length);
}
