using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Profile;

/// <summary>
/// The own card's store line: the card recorders the player holds, as a count of one-time recorders or the time
/// left on a timed one, from the hall's item list and the store's catalogue.
/// </summary>
public sealed class StorePersonalInfoPlugin : Component
{
    public const string OneTimeName = "一次性记牌器";
    public const string TimedName = "记牌器";
    public const string Held = "持有";
    public const string Left = "剩余";
    public const int ReplySeconds = 8;
    private const string Line = "Box/propBg/Self/Recorder/";

    /// <summary>The recorders of the last answer that the catalogue knows, in answer order.</summary>
    public List<T2UMsgResponseItemInfo> Items { get; } = new();

    /// <summary>Asks the hall for the player's items and writes the recorder line when they come.</summary>
    public void Initialize()
    {
        Owner.Transform.Find("Box/propBg/Self/Recorder")?.Owner.SetActive(true);
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgResponseItemInfos>(HubrixToGame.RspGetItemInfo, (_, reply) => OnGetItemInfoSuccess(reply),
            () => Alert.ShowNetworkFailedAlert(Loop.Root, static () => { }), ReplySeconds);
        wrapper.OnHubrixMessage(new U2TMsgRequestItemInfo { cmdId = (int)GameToHubrix.ReqGetItemInfo, uin = Loop.Root.Storage.Uin, accountType = 0 });
    }

    public void OnGetItemInfoSuccess(T2UMsgResponseItemInfos reply)
    {
        var catalogue = MyBag.Data.AllAvailableItemsOf(Loop.Root);
        var line = Describe(reply, catalogue, Items, Loop.Root.Storage.ToServerTime(DateTime.Now));
        Set("Name", line.Name);
        Set("State", line.State);
        Set("Value", line.Value);
    }

    private void Set(string part, string text)
    {
        if (Owner.Transform.Find(Line + part)?.Owner.GetComponent<Engine.UI.UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>The id of the one-time recorder: the first catalogued recorder counted by number; 0 when none.</summary>
    public static int GetOneTimeId(IEnumerable<CfgAvailableItem> recorders) => recorders.FirstOrDefault(static r => r.UseType == "num")?.ID ?? 0;

    /// <summary>
    /// The line of an answer: with none held (or a failed answer) no one-time recorder; one one-time recorder by its
    /// count; otherwise the time left on the last timed recorder listed.
    /// </summary>
    public static (string Name, string State, string Value) Describe(T2UMsgResponseItemInfos reply, IEnumerable<CfgAvailableItem> catalogue,
        List<T2UMsgResponseItemInfo> kept, DateTime serverNow)
    {
        (string, string, string) none = (OneTimeName, Held, "×0");
        kept.Clear();
        if (reply.result != 0)
        {
            return none;
        }

        var recorders = catalogue.Where(static i => i.Type == Item.Type.RemanberCard).ToArray();
        var ids = recorders.Select(static r => r.ID).ToHashSet();
        var infos = reply.infos ?? [];
        kept.AddRange(infos.Take(Math.Clamp(reply.count, 0, infos.Length)).Where(i => ids.Contains(i.iD)));
        int oneTime = GetOneTimeId(recorders);
        if (kept.Count == 0)
        {
            return none;
        }

        if (kept.Count == 1)
        {
            return kept[0].iD == oneTime ? (OneTimeName, Held, "×" + kept[0].count.ToString(CultureInfo.InvariantCulture)) : (TimedName, Left, GetRememberTime(kept[0], serverNow));
        }

        var line = none;
        foreach (var item in kept.Where(i => i.iD != oneTime))
        {
            line = (TimedName, Left, GetRememberTime(item, serverNow));
        }

        return line;
    }

    /// <summary>The time left on a timed recorder: hours from an hour and a minute on, else minutes, "&lt;1分钟" below one.</summary>
    public static string GetRememberTime(T2UMsgResponseItemInfo item, DateTime serverNow)
    {
        // The valid time is a moment, not a wall-clock reading: the same seconds left in every zone, as the bag counts them.
        long now = new DateTimeOffset(serverNow).ToUnixTimeSeconds();
        long left = item.validTime - now;
        if (left >= 3660)
        {
            return (left / 3600).ToString(CultureInfo.InvariantCulture) + "小时";
        }

        long minutes = left <= -60 ? 0 : left / 60;
        return minutes == 0 ? "<1分钟" : minutes.ToString(CultureInfo.InvariantCulture) + "分钟";
    }
}
