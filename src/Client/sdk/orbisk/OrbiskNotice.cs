using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The operator's notices; the answer (611) always comes, also when the call failed.</summary>
public sealed class OrbiskNotice(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskNoticeRet>? NoticeRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskNoticeRet>? NoticeRetEventListeners => NoticeRetEvent;
    }

    public string? LoadNoticeData(string? noticeGroup, string? language, int region, string? partition, string? extraJson)
    {
        OrbiskLog.Log(root, "LoadNoticeData noticeGroup=" + noticeGroup + " language=" + language + " region=" + region + " partition=" + partition + " extraJson=" + extraJson);
        return OrbiskNative.Call<string?>(root, "LoadNoticeData with unknown error = ", null, lib => lib.loadNoticeDataAdapter(noticeGroup, language, region, partition, extraJson), 611);
    }

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnNoticeRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnNoticeRet  json= ", json, root.Get<Listeners>().NoticeRetEventListeners, "No callback for NoticeRetEvent !");
}
