/*
 * Builds the forced offer from the compelled template through the base's Make, logs only the
 * loggable form of the address, and returns null when Make gives no window.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Login;

/// <summary>The forced update offer: the update now, or quitting the game.</summary>
public sealed class UpdateCompelled : UpdateAlternative
{
    public override bool Forced => true;

    public static SceneObject? ShowUpdateNotice(ClientRoot root, string notice_content, string notice_title, string url, string? sha256, long? maxBytes)
    {
        Logger.Log("URL:" + WebRequest.LoggableAddress(url));
        return Make<UpdateCompelled>(root, CompelledTemplate, notice_content, notice_title, url, sha256, maxBytes, null)?.Owner;
    }
}
