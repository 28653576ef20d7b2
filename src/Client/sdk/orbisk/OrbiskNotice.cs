using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The operator's notices; the answer (611) always comes, also when the call failed.</summary>
public static class OrbiskNotice
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskNoticeRet>? NoticeRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskNoticeRet>? NoticeRetEventListeners => NoticeRetEvent;
    }

    public static string? LoadNoticeData(string? noticeGroup, string? language, int region, string? partition, string? extraJson)
    {
        OrbiskLog.Log("LoadNoticeData noticeGroup=" + noticeGroup + " language=" + language + " region=" + region + " partition=" + partition + " extraJson=" + extraJson);
        return OrbiskNative.Call<string?>("LoadNoticeData with unknown error = ", null, lib => lib.loadNoticeDataAdapter(noticeGroup, language, region, partition, extraJson), 611);
    }

    public static void OnNoticeRet(string json) => OnNoticeRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnNoticeRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnNoticeRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).NoticeRetEventListeners, "No callback for NoticeRetEvent !");
}
