/*
 * Turns hall messages and stored preferences into the values that screens read. The message
 * setters first fill the plain properties, such as the nickname, title or relief text, and then
 * raise the event, so listeners already see the new values. The guest check and Uin feed the
 * names, so both must be right before own info is stored. The scene skin is kept as one preference
 * string joined with "&", which the skin properties here split and read by position.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Core.Config;
using HubrixMessage;

namespace FolvikGame.Core;

// Display texts, stored settings and the scene-skin record.
public sealed partial class LocalStorage
{
    public const string SceneSkinKey = "_CurrentSceneSkinID";
    public const string SkinAssetFolder = "Platform_Mobile/SceneSkin_SC/";

    /// <summary>
    /// Plain up to 999,999; 1,000,000 becomes "100万".
    /// </summary>
    public string CoinString => CountText(_coin, 999_999);

    /// <summary>
    /// The name shown to the player: a guest's nickname is "V" and the id, an identity rather than a name, so the
    /// screens show "游客" and the id's last five digits instead.
    /// </summary>
    public string DisplayNick => ShownNick(NickString, Uin);

    /// <summary>Any player's name as the screens show it: a guest's "V" and id becomes "游客" and the id's last five digits.</summary>
    public static string ShownNick(string? nick, uint uin) =>
        string.IsNullOrEmpty(nick) ? "游客"
        : nick == "V" + uin.ToString(CultureInfo.InvariantCulture) ? "游客" + (uin % 100_000).ToString("D5", CultureInfo.InvariantCulture)
        : nick;

    /// <summary>
    /// Shortens far sooner than coins: 10,000 stays plain, while 12,345 becomes "1.2万".
    /// </summary>
    public string DiamondString => CountText(_diamond, 10_000);

    /// <summary>
    /// An unknown count (null) shows "-", which keeps it apart from a real 0. The "#.#" format
    /// keeps at most one decimal and drops a zero one, so 1,250,000 gives "125万".
    /// </summary>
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

    public byte Gender
    {
        get
        {
            // A missing or unexpected stored number reads as Male, so callers get one of the two
            // known values.
            int v = PlayerPrefsHelper.GetInt(Root, GenderKey, 0);
            return v == Male || v == Female ? (byte)v : Male;
        }
        set
        {
            PlayerPrefsHelper.SetInt(Root, GenderKey, value & 0xFF);
            Root.Need<IHallGender>().Send(value);
        }
    }

    private T2UMsgSelfInfo? _selfInfo;
    private T2UMsgRelief? _reliefMsg;

    internal T2UMsgSelfInfo? StoredSelfInfo => _selfInfo;

    /// <summary>Own info from the hall SDK: the nickname (a guest's is "V" and the id) and the avatar address.</summary>
    public T2UMsgSelfInfo? SelfInfo
    {
        set
        {
            // Null clears the stored message but leaves the last nickname and avatar in place; the
            // event is raised either way.
            _selfInfo = value;
            if (value is { } info)
            {
                NickString = IsGuest ? "V" + Uin.ToString(CultureInfo.InvariantCulture) : UtilTool.BytesText(info.nickName);
                AvatarUrl = UtilTool.BytesText(info.pembopicture);
            }
            Events.RaiseSelfInfoChaged();
        }
    }

    /// <summary>Own title from the personal-info reply; a guest is always "赤脚".</summary>
    public T2UMsgPersonalInfo SelfRank
    {
        set
        {
            RankString = IsGuest ? "赤脚" : UtilTool.BytesText(value.title_raw);
            Events.RaiseSelfInfoChaged();
        }
    }

    /// <summary>The last relief notice; storing one shows or announces it by its type.</summary>
    public T2UMsgRelief? ReliefMsg
    {
        get => _reliefMsg;
        set
        {
            // Null only replaces the stored notice: the text and type of the previous one stay,
            // and no event is raised.
            _reliefMsg = value;
            if (value is not { } n)
            {
                return;
            }
            var text = n.ResultStr ?? [];
            // The length comes from the wire: never past the text's array.
            SysReliefMsg = Encoding.UTF8.GetString(text, 0, Math.Clamp((int)n.nNotifyMsgLen, 0, text.Length));
            SysReliefNoticeType = n.msgType;
            // Cleared for each notice, so the prompt flag stays on only after type 3, where it is
            // set before its event is raised. Types without a case are stored silently.
            IsShowFatiguePrompt = false;
            switch (n.msgType)
            {
                case 1:
                    Events.RaiseSysReliefBeansNotify();
                    break;
                case 3:
                    IsShowFatiguePrompt = true;
                    Events.RaisePlayerFatiguePrompt();
                    break;
                case 4:
                    ShowReliefNotice(n.nNotifyType, SysReliefMsg);
                    break;
            }
        }
    }

    private void ShowReliefNotice(short notifyType, string text)
    {
        switch (notifyType)
        {
            case 0:
                Root.Need<IMessageBox>().Toast(text);
                break;
            case 1:
                // The table is left before the scene changes, and both wait until the player
                // confirms.
                Root.Need<IMessageBox>().Show(text, "确定", () =>
                {
                    Root.Need<IRunningTable>().Leave();
                    ToolScene.LoadSceneAnsy(Root, SceneNames.ZovuRirur, false, []);
                });
                break;
            case 2:
                Root.Need<IMessageBox>().ShowWhenFree(text, "确定", static () => { });
                break;
        }
    }

    private bool IsGuest => Root.Need<IAccountKind>().IsGuest;

    /// <summary>
    /// Split returns at least one field even for an empty record, so index 0 can be read without a
    /// length check.
    /// </summary>
    private string[] SkinFields() => PlayerPrefsHelper.GetString(Root, SceneSkinKey, "").Split('&');

    /// <summary>
    /// NumberStyles.None accepts digits only, so signs, spaces and separators make the read fail.
    /// </summary>
    private static bool ReadUInt(string s, out uint v) => uint.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// True when no skin record exists, or when its first field is unreadable or is not the current
    /// Uin, as after another account used the device.
    /// </summary>
    public bool IsNeedRefer
    {
        get
        {
            if (!PlayerPrefsHelper.HasKey(Root, SceneSkinKey))
            {
                return true;
            }
            return !ReadUInt(SkinFields()[0], out uint owner) || owner != Uin;
        }
    }

    public uint currentUsingSceneSkin
    {
        get
        {
            if (IsNeedRefer)
            {
                return PublicDefine.DefaultSkinId;
            }
            // The owner is already checked here; a record without a readable id still falls back
            // to the default skin.
            var f = SkinFields();
            return f.Length >= 2 && ReadUInt(f[1], out uint id) ? id : PublicDefine.DefaultSkinId;
        }
        set
        {
            // Without the store config the id cannot be looked up, so the old record is left
            // untouched.
            var items = GameManager.GetConfigManager(Root)?.GetConfig<StoreConfig>()?.SceneSkinItems;
            if (items is null)
            {
                return;
            }
            string uin = Uin.ToString(CultureInfo.InvariantCulture);
            // The parse result is tested as well as the id, since a failed parse leaves 0, which
            // would match a value of 0.
            var item = items.FirstOrDefault(i => ReadUInt(i.ItemID ?? "", out uint id) && id == value);
            // Field order is Uin, skin id, asset path, address, flag; the getters depend on these
            // positions. An id absent from the config is recorded as the default skin's.
            string record = item is not null
                ? string.Join("&", uin, value.ToString(CultureInfo.InvariantCulture), SkinAssetFolder + item.ItemFileName,
                    item.ItemMobileUrl_SC, value == PublicDefine.DefaultSkinId ? "0" : "1")
                : string.Join("&", uin, PublicDefine.DefaultSkinId.ToString(CultureInfo.InvariantCulture), SkinAssetFolder, "", "1");
            PlayerPrefsHelper.SetString(Root, SceneSkinKey, record);
        }
    }

    public bool IsUsingDefaultSkin
    {
        get
        {
            var f = SkinFields();
            // The number of fields picks the test: five or more use the flag, where 0 means
            // default; two to four compare the id; fewer give false. The owner is not compared
            // here.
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

    public bool IsOpenCertificationReward
    {
        get
        {
            string v = PlayerPrefsHelper.GetStringNoUserInfo("_IsOpenCertificationReward", "");
            // An unset preference counts as open; once written, only "1" does.
            return v.Length == 0 || v == "1";
        }
        set => PlayerPrefsHelper.SetStringNoUserInfo("_IsOpenCertificationReward", value ? "1" : "0");
    }

    public bool AcceptUserAgreement
    {
        // Stored inverted, 0 for accepted and 1 for not, so getter and setter must change
        // together. An unset key reads as true.
        get => PlayerPrefsHelper.GetIntNoUserInfo("IsConsenttUserAgreement", 0) == 0;
        set => PlayerPrefsHelper.SetIntNoUserInfo("IsConsenttUserAgreement", value ? 0 : 1);
    }

    public int NumIsLoginMainView
    {
        get => PlayerPrefsHelper.GetIntNoUserInfo("NumIsLoginMainView", 0);
        set => PlayerPrefsHelper.SetIntNoUserInfo("NumIsLoginMainView", value);
    }
}
