using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>
/// A fetch whose answer nobody reads but whose end something waits for (a messenger finding a picture on its host
/// before a card names it): only a public web address is asked, within its time; a failure is logged, and the
/// routine ends however the fetch ended.
/// </summary>
public static class PublicFetch
{
    public static IEnumerator Run(ClientRoot root, string url, TimeSpan timeout, string what)
    {
        if (!PublicAddress.IsPublicWebAddress(url))
        {
            yield break;
        }

        WebRequest request = PublicAddress.Guard(WebRequest.Get(url));
        request.Timeout = timeout;
        request.Send();
        yield return request;
        if (!request.IsSuccess || request.ResponseCode is < 200 or > 299)
        {
            Logger.Log(root, what + ": the fetch failed " + WebRequest.LoggableAddress(url) + " status " + request.ResponseCode + " " + request.Error);
        }
    }
}
