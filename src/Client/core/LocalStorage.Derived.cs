using System.Globalization;
using System.Text;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Core;

// Display texts, stored settings and the scene-skin record.
public static partial class LocalStorage
{
    public const string SceneSkinKey = "_CurrentSceneSkinID";
    public const string SkinAssetFolder = "Platform_Mobile/SceneSkin_SC/";

    public static string CoinString => CountText(_coin, 999_999);

    public static string DiamondString => CountText(_diamond, 10_000);

    private static string CountText(long? count, long plainUpTo)
    {
        if (count is not long n)
        {
            return "-";
        }
        return n <= plainUpTo
            ? n.ToString(CultureInfo.InvariantCulture)
            : (n / 10000.0).ToString("#.#", CultureInfo.InvariantCulture) + "万";
    }

    public static byte Gender
    {
        get
        {
            int v = PlayerPrefsHelper.GetInt(GenderKey, 0);
            return v == Male || v == Female ? (byte)v : Male;
        }
        set
        {
            PlayerPrefsHelper.SetInt(GenderKey, value & 0xFF);
            HubrixWrapper.Current?.SetHubrixGebder(value);
        }
    }

    private static T2UMsgSelfInfo? _selfInfo;
    private static T2UMsgRelief? _reliefMsg;

    internal static T2UMsgSelfInfo? StoredSelfInfo => _selfInfo;

    /// <summary>Own info from the hall SDK: the nickname (a guest's is "V" and the id) and the avatar address.</summary>
    public static T2UMsgSelfInfo? SelfInfo
    {
        set
        {
            _selfInfo = value;
            if (value is { } info)
            {
                NickString = LoginManager.IsGuest() ? "V" + Uin.ToString(CultureInfo.InvariantCulture) : HubrixWrapper.GetString(info.nickName);
                AvatarUrl = HubrixWrapper.GetString(info.pembopicture);
            }
            SelfInfoChaged();
        }
    }

    /// <summary>Own title from the personal-info reply; a guest is always "赤脚".</summary>
    public static T2UMsgPersonalInfo SelfRank
    {
        set
        {
            RankString = LoginManager.IsGuest() ? "赤脚" : HubrixWrapper.GetString(value.title_raw);
            SelfInfoChaged();
        }
    }

    /// <summary>The last relief notice; storing one shows or announces it by its type.</summary>
    public static T2UMsgRelief? ReliefMsg
    {
        get => _reliefMsg;
        set
        {
            _reliefMsg = value;
            if (value is not { } n)
            {
                return;
            }
            var text = n.ResultStr ?? [];
            // The length comes from the wire: never past the text's array.
            SysReliefMsg = Encoding.UTF8.GetString(text, 0, Math.Clamp((int)n.nNotifyMsgLen, 0, text.Length));
            SysReliefNoticeType = n.msgType;
            IsShowFatiguePrompt = false;
            switch (n.msgType)
            {
                case 1:
                    SysReliefBeansNotify();
                    break;
                case 3:
                    IsShowFatiguePrompt = true;
                    PlayerFatiguePrompt();
                    break;
                case 4:
                    ShowReliefNotice(n.nNotifyType, SysReliefMsg);
                    break;
            }
        }
    }

    private static void ShowReliefNotice(short notifyType, string text)
    {
        switch (notifyType)
        {
            case 1:
                // No table data layer exists to leave, so confirming only returns to the hall.
                UIManager.ShowMessageBox(text, "确定", static () => ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, false, []));
                break;
            case 2:
                UIManager.ShowMessageBox(text, "确定", static () => { });
                break;
            // Notify type 0 asks for a toast; the client has no toast layer yet, so it shows nothing.
        }
    }

    private static string[] SkinFields() => PlayerPrefsHelper.GetString(SceneSkinKey, "").Split('&');

    private static bool ReadUInt(string s, out uint v) => uint.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);

    public static bool IsNeedRefer
    {
        get
        {
            if (!PlayerPrefsHelper.HasKey(SceneSkinKey))
            {
                return true;
            }
            return !ReadUInt(SkinFields()[0], out uint owner) || owner != Uin;
        }
    }

    public static uint currentUsingSceneSkin
    {
        get
        {
            if (IsNeedRefer)
            {
                return PublicDefine.DefaultSkinId;
            }
            var f = SkinFields();
            return f.Length >= 2 && ReadUInt(f[1], out uint id) ? id : PublicDefine.DefaultSkinId;
        }
        set
        {
            var items = GameManager.GetConfigManager()?.GetConfig<StoreConfig>()?.SceneSkinItems;
            if (items is null)
            {
                return;
            }
            string uin = Uin.ToString(CultureInfo.InvariantCulture);
            var item = items.FirstOrDefault(i => ReadUInt(i.ItemID ?? "", out uint id) && id == value);
            string record = item is not null
                ? string.Join("&", uin, value.ToString(CultureInfo.InvariantCulture), SkinAssetFolder + item.ItemFileName,
                    item.ItemMobileUrl_SC, value == PublicDefine.DefaultSkinId ? "0" : "1")
                : string.Join("&", uin, PublicDefine.DefaultSkinId.ToString(CultureInfo.InvariantCulture), SkinAssetFolder, "", "1");
            PlayerPrefsHelper.SetString(SceneSkinKey, record);
        }
    }

    public static bool IsUsingDefaultSkin
    {
        get
        {
            var f = SkinFields();
            if (f.Length >= 5)
            {
                return f[4].Length > 0 && ReadUInt(f[4], out uint flag) && flag == 0;
            }
            if (f.Length >= 2)
            {
                return ReadUInt(f[1], out uint id) && id == 243040001;
            }
            return false;
        }
    }

    /// <summary>Whether some exchange can be paid with the tickets in the bag.</summary>
    public static bool IsCanExchange()
    {
        var tickets = Store.MyBag.Data.GetTypeItem(Store.Item.Type.ExchangeTicket);
        var entries = GameManager.GetConfigManager()?.GetConfig<StoreConfig>()?.Exchange?.Entries;
        if (entries is null)
        {
            return false;
        }
        foreach (var ticket in tickets.Values)
        {
            foreach (var entry in entries)
            {
                if (ticket.ID == entry.UseItemID && ticket.Count >= entry.UseItemCount)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public static bool IsOpenCertificationReward
    {
        get
        {
            string v = PlayerPrefsHelper.GetStringNoUserInfo("_IsOpenCertificationReward", "");
            return v.Length == 0 || v == "1";
        }
        set => PlayerPrefsHelper.SetStringNoUserInfo("_IsOpenCertificationReward", value ? "1" : "0");
    }

    public static bool AcceptUserAgreement
    {
        get => PlayerPrefsHelper.GetIntNoUserInfo("IsConsenttUserAgreement", 0) == 0;
        set => PlayerPrefsHelper.SetIntNoUserInfo("IsConsenttUserAgreement", value ? 0 : 1);
    }

    public static int NumIsLoginMainView
    {
        get => PlayerPrefsHelper.GetIntNoUserInfo("NumIsLoginMainView", 0);
        set => PlayerPrefsHelper.SetIntNoUserInfo("NumIsLoginMainView", value);
    }
}
