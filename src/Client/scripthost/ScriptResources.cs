using Jint;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The resource manager's picture helpers in script form: the kind of picture some bytes hold, and the picture
/// of an image node turned half round or told by its number.
/// </summary>
public sealed class ScriptResources
{
    /// <summary>0 none, 1 PNG, 2 JPEG, 3 GIF, 4 BMP, for a Uint8Array or the bridge's byte buffer.</summary>
    public int getImgType(JsValue bytes) =>
        (int)ScriptResourceManager.GetImgType(bytes.IsUint8Array() ? bytes.AsUint8Array() : ScriptArgs.Handle<ArrayBuffer>(bytes)?.Meant() ?? []);

    /// <summary>Turns the picture an image node shows half round; false when it shows none.</summary>
    public bool flipTexture(JsValue node) => ScriptArgs.Handle<ScriptNode>(node)?.Flip() ?? false;

    /// <summary>The number of the picture an image node shows, 0 when none: never a handle of the drawing back end.</summary>
    public int getRawImageTextureID(JsValue node) => ScriptArgs.Handle<ScriptNode>(node)?.TextureId ?? 0;
}
