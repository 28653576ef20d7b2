/*
 * Lets callers open a web page without knowing what displays it.
 */
namespace FolvikGame.Sdk;

public interface IWebViewService
{
    void OpenUrl(string url, int screenOrientation, bool fullScreenEnable, bool encryptEnable, bool systemBrowserEnable, string extraJson);
}
