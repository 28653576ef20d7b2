/*
 * Maps the common configuration document onto typed fields and answers small questions about its
 * sections. ConfigProvider parses the local copy through XmlMapper and hands the same instance to
 * each GetConfig<CommonConfig> caller until another document is installed, so treat the fields as
 * read-only and fetch the object again after a reload. Sections missing from the document stay
 * null, and callers must allow for that. For lists packed into one attribute, SplitKeep allocates
 * an array while ListsChannel scans the text in place.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>"Common.xml.243": switches and settings the operators change without a client release.</summary>
[XmlRoot("Common")]
public sealed partial class CommonConfig
{
    [XmlElement("NoTallyxInstall")] public NoTallyxInstall? NoTallyx;
    [XmlElement("IOSArraignment")] public IOSArraignment? IOS;
    [XmlElement("ZovuRirurEntrance")] public ZovuRirurEntrance? EntranceConfig;
    [XmlElement("FirstChargeEntrance")] public FirstChargeEntrance? FirstChargeConfig;
    [XmlElement("RestrainedChannelID")] public RestrainedChannelID? RestrainedChannelIDStr;
    [XmlElement("Privacy")] public Privacy? PrivacyStr;
    [XmlElement("PC")] public PC? PCConfig;
    [XmlElement("LuckyWheel")] public LuckyWheel? luckyWheel;
    [XmlElement("CertificationReward")] public CertificationReward? certificationReward;
    [XmlElement("PopupPic")] public PopupPic? popupPic;
    [XmlElement("ShopGift")] public Shopgift? shopgift;
    [XmlElement("RemoveAccount")] public RemoveAccount? removeAccount;
    [XmlArray("LanternixIcon"), XmlArrayItem("Icon")] public LanternixIcon[]? lanternixIcons;
    [XmlArray("LanternixActExtInfo"), XmlArrayItem("activity")] public LanternixActExtInfo[]? lanternixActExtInfo;
    [XmlElement("DiBaoShow")] public DiBaoShow? diBaoShow;
    [XmlElement("TlxTeQuanRedPoint")] public TlxTeQuanRedPoint? tlxTeQuanRedPoint;
    [XmlElement("ChannelCtrl")] public ChannelCtrl? channelCtrl;
    [XmlArray("BrokeShopSession"), XmlArrayItem("Session")] public BrokeShopSession[]? brokeShopSession;
    [XmlElement("MultipleReward")] public MultipleReward? multipleReward;
    [XmlElement("Backflow")] public Backflow? backflow;
    [XmlElement("PrivateInfoPopup")] public PrivateInfoPopup? privateInfoPopup;
    [XmlElement("MainUITip")] public MainUITip? mainUITip;
    [XmlElement("RoomBtnConfig243")] public RoomBtnConfig? roomBtnConfig;
    /// <summary>
    /// The XML name, not the field name, binds to the document: CardCollection243 fills roomConfig.
    /// A field can be renamed along with its users, an XML name only together with the document.
    /// </summary>
    [XmlElement("CardCollection243")] public BtnConfig? roomConfig;
    [XmlElement("TameMatching")] public TameMatching? TameMatchingCfg;
    [XmlElement("UserTypeQueryURL")] public UserTypeQueryURL? UserTypeQueryURLCfg;
    [XmlElement("OutCardTipsCount")] public OutCardTipsCount? OutCardTipsCountCfg;

    /// <summary>Splits a list attribute at a separator, keeping empty entries; none for an absent or empty text.</summary>
    internal static string[] SplitKeep(string? text, char separator) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(separator);

    /// <summary>
    /// Whether an entry of the ";" list <paramref name="text"/> reads as <paramref name="channel"/> (trimmed first
    /// when <paramref name="trim"/>), read in place: the channel checks run at every timed ask of the hall.
    /// </summary>
    internal static bool ListsChannel(string? text, int channel, bool trim)
    {
        // A null text converts to an empty span, so an absent list skips the loop and gives false.
        ReadOnlySpan<char> rest = text;
        while (!rest.IsEmpty)
        {
            // For "7; 12" the first pass finds the separator at 1, takes "7" and leaves " 12"; the
            // second finds none, takes " 12" and leaves nothing, which ends the loop.
            int cut = rest.IndexOf(';');
            ReadOnlySpan<char> entry = cut < 0 ? rest : rest[..cut];
            // With a separator at the very end, cut + 1 equals the length, which is still a valid,
            // empty slice, so "7;" ends after one entry.
            rest = cut < 0 ? ReadOnlySpan<char>.Empty : rest[(cut + 1)..];
            if (trim)
                entry = entry.Trim();
            // AllowLeadingSign admits a sign but no spaces, so " 12" matches channel 12 only when
            // trim is set. The comparison is by number: "007" and "+7" both match 7. Empty,
            // non-numeric and overflowing entries are passed over.
            if (entry.Length > 0 && int.TryParse(entry, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int c) && c == channel)
                return true;
        }
        return false;
    }

    // Account, login, privacy and table settings.

    public sealed class NoTallyxInstall
    {
        [XmlAttribute("showTallyxBtn")] public bool isShowTallyxBtn;
    }

    public sealed class IOSArraignment
    {
        [XmlAttribute("iscloseSaoMa")] public string? iscloseSaoMa;
    }

    public sealed class RestrainedChannelID
    {
        [XmlAttribute("valid")] public bool isValid;
        [XmlAttribute("channelID")] public string? channelIDs;

        /// <summary>The listed channels, trimmed, empty entries skipped.</summary>
        public string[] Channels() =>
            (channelIDs ?? string.Empty).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

        /// <summary>
        /// With isValid false the list is not even split and no channel is restricted. The match is
        /// by text: "8, ,9" restricts 8 and 9, but an entry "08" does not match channel 8, unlike
        /// the numeric ListsChannel.
        /// </summary>
        public bool IsRestricted(long loginChannelId) =>
            isValid && Channels().Contains(loginChannelId.ToString(CultureInfo.InvariantCulture), StringComparer.Ordinal);
    }

    public sealed class Privacy
    {
        [XmlAttribute("isChange")] public bool isChange;
        [XmlAttribute("updateTitle")] public string? updateTitle;
        [XmlAttribute("updateType")] public int updateType;
        [XmlAttribute("updateDesc")] public string? updateDesc;
        /// <summary>
        /// Entries are compared with Ver0.CurrentText exactly and untrimmed, so a space after a ";"
        /// keeps that entry from matching.
        /// </summary>
        [XmlAttribute("version")] public string? version;

        /// <summary>Whether the notice applies to this client version: no list, or a list naming it.</summary>
        public bool AppliesToClient() =>
            string.IsNullOrEmpty(version) || version.Split(';').Contains(Ver0.CurrentText, StringComparer.Ordinal);

        /// <summary>
        /// isChange is the master switch: while it is false the version list is not looked at.
        /// </summary>
        public bool IsDue => isChange && AppliesToClient();

        public bool HasRefuseButton => updateType == 1;
    }

    public sealed class CertificationReward
    {
        public sealed class Config
        {
            [XmlAttribute("isOpen")] public bool isOpen;
        }

        [XmlElement("Android")] public Config? config;
    }

    public sealed class RemoveAccount
    {
        public sealed class RemoveAccountConfig
        {
            [XmlAttribute("minVersion")] public string? minVersion;
            [XmlAttribute("maxVersion")] public string? maxVersion;
            /// <summary>
            /// Separated by ",", unlike the ";" version lists of Privacy and VersionCtrl. An
            /// exclusion wins over the window: a client inside [min, max] but listed here gets no
            /// button.
            /// </summary>
            [XmlAttribute("extraVersionNotShow")] public string? extraVersionNotShow;
            [XmlAttribute("url")] public string? url;

            /// <summary>Inside [min, max] by version codes and not one of the excluded versions.</summary>
            public bool ShowsButton() =>
                VersionWindow.ContainsByCode(minVersion, maxVersion) && !VersionWindow.ListsClient(SplitKeep(extraVersionNotShow, ','));
        }

        [XmlElement("Android")] public RemoveAccountConfig? config;
    }

    public sealed class PrivateInfoPopup
    {
        public sealed class PrivateInfoPopupCfg
        {
            [XmlAttribute("isShowOnUpdate")] public bool isShowOnUpdate;
            [XmlAttribute("isTiming")] public bool isTiming;
            [XmlAttribute("intervalTime")] public int intervalTime;
        }

        /// <summary>
        /// Effective falls back as a whole: a popup present without this child gets the defaults
        /// too, while a child that omits intervalTime is used as it is, with 0 and not 7.
        /// </summary>
        [XmlElement("Android")] public PrivateInfoPopupCfg? config;

        /// <summary>The settings in force: without the element, on update and every 7 days.</summary>
        public static PrivateInfoPopupCfg Effective(PrivateInfoPopup? popup) =>
            popup?.config ?? new PrivateInfoPopupCfg { isShowOnUpdate = true, isTiming = true, intervalTime = 7 };
    }

    public sealed class TameMatching
    {
        [XmlAttribute("isOpen")] public bool isOpen;
        [XmlAttribute("hideShareScenen")] public string? hideShareScenen;

        public bool HidesShareIn(uint sceneId) =>
            hideShareScenen is not null && hideShareScenen.Contains(sceneId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public sealed class UserTypeQueryURL
    {
        [XmlAttribute("URL")] public string? URL;
    }

    public sealed class OutCardTipsCount
    {
        [XmlAttribute("count")] public int count;
    }
}
