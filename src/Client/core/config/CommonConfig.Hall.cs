/*
 * Describes the hall part of the common document as nested classes that an XML serializer fills
 * from elements and attributes. Most types only carry values; the rest decide from them whether a
 * button shows in this client version, which room type it has on a channel, which game it enters
 * and how often a picture may pop up. Nothing is cached: list texts are split and parsed again at
 * each call. Missing strings, objects and arrays stay null, missing numbers are 0 and missing
 * switches are false, so readers must allow for these.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Hall entrances, popups and buttons of the common document.
public sealed partial class CommonConfig
{
    public sealed class EntranceConfigItem
    {
        [XmlAttribute("minVersion")] public string? minVersion;
        [XmlAttribute("maxVersion")] public string? maxVersion;
        [XmlAttribute("iconName")] public string? iconName;
        [XmlAttribute("webIcon")] public string? webIcon;
        [XmlAttribute("url")] public string? url;

        /// <summary>
        /// The bounds stay text until asked for; VersionWindow makes the decision, as it does for
        /// the room buttons.
        /// </summary>
        public bool IsShown() => VersionWindow.Contains(minVersion, maxVersion);
    }

    /// <summary>
    /// The settings sit one level down, in the "Android" element. Without that element configItem
    /// is null, which callers must check before asking IsShown.
    /// </summary>
    public sealed class ZovuRirurEntrance
    {
        [XmlElement("Android")] public EntranceConfigItem? configItem;
    }

    /// <summary>
    /// Carries the switches and daily counts only. The type keeps no tally and does not apply its
    /// version bounds, so code that shows the window has to do both.
    /// </summary>
    public sealed class FirstChargeConfigItem
    {
        [XmlAttribute("isShow")] public bool isShow;
        [XmlAttribute("isAutoShow")] public bool isAutoShow;
        [XmlAttribute("dayAutoShowCount")] public int dayAutoShowCount;
        [XmlAttribute("isBackAutoShow")] public bool isBackAutoShow;
        [XmlAttribute("dayBackAutoShowCount")] public int dayBackAutoShowCount;
        [XmlAttribute("dayBackAutoShowBeanCount")] public int dayBackAutoShowBeanCount;
        [XmlAttribute("dayShopShowCount")] public int dayShopShowCount;
        [XmlAttribute("minVersion")] public string? minVersion;
        [XmlAttribute("maxVersion")] public string? maxVersion;
    }

    public sealed class FirstChargeEntrance
    {
        [XmlElement("Android")] public FirstChargeConfigItem? configItem;
    }

    public sealed class LuckyWheel
    {
        public sealed class WheelConfig
        {
            [XmlAttribute("isShow")] public bool isShow;
            [XmlAttribute("isAutoShow")] public bool isAutoShow;
        }

        [XmlElement("Android")] public WheelConfig? config;
    }

    public sealed class PopupPic
    {
        public sealed class PopupPicConfig
        {
            [XmlAttribute("minVersion")] public string? minVersion;
            [XmlAttribute("maxVersion")] public string? maxVersion;
            [XmlAttribute("ShowCount")] public int ShowCount;
            [XmlAttribute("CountList")] public string? CountList;

            /// <summary>The daily limit of picture i: -1 unlimited; a missing or unreadable entry is 0.</summary>
            public int LimitOf(int index)
            {
                // Empty entries are kept so that positions still match picture indexes. "3,,-1"
                // gives 3 for picture 0, 0 for picture 1, -1 for picture 2 and 0 from picture 3
                // on.
                var entries = SplitKeep(CountList, ',');
                return index >= 0 && index < entries.Length
                    && int.TryParse(entries[index], NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int n)
                    ? n : 0;
            }
        }

        [XmlElement("Android")] public PopupPicConfig? config;
    }

    /// <summary>
    /// The text, count and interval come straight from the document; a missing count or interval
    /// reads as 0.
    /// </summary>
    public sealed class MainUITip
    {
        public sealed class MainUITipCfg
        {
            [XmlAttribute("ShowCount")] public int showCount;
            [XmlAttribute("text")] public string? text;
            [XmlAttribute("intervalTime")] public int intervalTime;
        }

        [XmlElement("Android")] public MainUITipCfg? config;
    }

    /// <summary>
    /// The version bounds and the show switches are separate values here, and no member combines
    /// them.
    /// </summary>
    public sealed class Backflow
    {
        public sealed class BackflowConfig
        {
            [XmlAttribute("minVersion")] public string? minVersion;
            [XmlAttribute("maxVersion")] public string? maxVersion;
            [XmlAttribute("isShowWeeklyPass")] public bool isShowWeeklyPass;
            [XmlAttribute("loginMultiRewardUrl2")] public string? loginMultiRewardUrl2;
            [XmlAttribute("loginMultiRewardUrl5")] public string? loginMultiRewardUrl5;
            [XmlAttribute("isShowAD")] public bool isShowAD;
            [XmlAttribute("isShowShare")] public bool isShowShare;
            [XmlAttribute("isShowIconMain")] public bool isShowIconMain;
            [XmlAttribute("isShowIconInGame")] public bool isShowIconInGame;
        }

        [XmlElement("Android")] public BackflowConfig? config;
    }

    public sealed class TlxTeQuanRedPoint
    {
        [XmlAttribute("isShow")] public bool isShow;
    }

    /// <summary>Room types of the mode-selection and card-collection buttons.</summary>
    public enum RoomType
    {
        /// <summary>
        /// The numbers are written out since they have a gap at 9. Changing one changes which
        /// document value it matches.
        /// </summary>
        Classic = 0,
        Chaodi = 1,
        Match = 2,
        Find_Friends = 3,
        Tame = 4,
        Friend = 5,
        Run_Fast = 6,
        Change_Card = 7,
        Guan_Dan = 8,
        Card_Collection = 10,
        Gou_JI = 11,
    }

    /// <summary>A room button of the hall: its version window, room type, bubble and channel overrides.</summary>
    public abstract class RoomButton
    {
        [XmlAttribute("MinVersion")] public string? MinVersion;
        [XmlAttribute("MaxVersion")] public string? MaxVersion;
        /// <summary>
        /// Held as a plain number rather than a RoomType, so a value the enum does not list still
        /// loads. A negative one fails the reading, as the field is unsigned.
        /// </summary>
        [XmlAttribute("Type")] public uint Type;
        [XmlAttribute("BubbleText")] public string? BubbleText;
        [XmlAttribute("Url")] public string? Url;
        [XmlAttribute("Link")] public string? Link;
        [XmlAttribute("ChannelShow")] public string? ChannelShow;

        public bool IsShown() => VersionWindow.Contains(MinVersion, MaxVersion);

        /// <summary>The room type the button acts as on a channel: an override of ChannelShow, else Type.</summary>
        public uint TypeFor(int channelId) => ChannelOverride(ChannelShow, channelId) ?? Type;
    }

    public sealed class RoomBtnConfig
    {
        public sealed class Item : RoomButton
        {
        }

        /// <summary>
        /// The Item elements stand directly under the parent, without a wrapping element. When
        /// there are none the array is null, not empty.
        /// </summary>
        [XmlElement("Item")] public Item[]? item;
    }

    public sealed class BtnConfig
    {
        public sealed class ItemroomConfig : RoomButton
        {
            /// <summary>The game a button enters when its GameID is 0.</summary>
            public const int DefaultGameId = 520;

            [XmlAttribute("GameID")] public int GameID;

            /// <summary>
            /// An absent GameID also reads as 0, so leaving the attribute out selects game 520 too.
            /// Use this rather than GameID when entering a game.
            /// </summary>
            public int EffectiveGameId => GameID == 0 ? DefaultGameId : GameID;
        }

        [XmlElement("Item")] public ItemroomConfig[]? itemroomConfig;
    }

    /// <summary>
    /// Looks a channel up in text of the form "channel:type;channel:type". With "101:3;205:7",
    /// channel 205 gets 7 and channel 300 gets null, which makes TypeFor fall back to Type. An
    /// override of 0 is a real result and does not fall back.
    /// </summary>
    private static uint? ChannelOverride(string? channelShow, int channelId)
    {
        foreach (string entry in SplitKeep(channelShow, ';'))
        {
            var pair = entry.Split(':');
            // An entry counts only if it has exactly two parts and both parse, with no spaces
            // allowed. Others are skipped without an error, so "205:x;205:7" still gives 7, and
            // the first valid match wins.
            if (pair.Length == 2
                && int.TryParse(pair[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int channel) && channel == channelId
                && uint.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out uint type))
            {
                return type;
            }
        }

        return null;
    }

    public sealed class LanternixIcon
    {
        [XmlAttribute("name")] public string? name;
        [XmlAttribute("url")] public string? iconUrl;
    }

    /// <summary>
    /// Extra data of an activity, with one ad position per system and the channels it is hidden on.
    /// </summary>
    public sealed class LanternixActExtInfo
    {
        [XmlAttribute("name")] public string? name;
        [XmlAttribute("androidADPosID")] public string? androidADPosID;
        [XmlAttribute("iosADPosID")] public string? iosADPosID;
        [XmlAttribute("hideChannels")] public string? hideChannels;

        /// <summary>The hidden channels split at ";", empty entries kept.</summary>
        public string[] list() => SplitKeep(hideChannels, ';');

        /// <summary>
        /// "12;;40" hides channels 12 and 40. Empty or unreadable entries hide nothing.
        /// </summary>
        public bool IsHiddenFor(int channelId) =>
            list().Any(e => e.Length > 0 && int.TryParse(e, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int c) && c == channelId);
    }

    /// <summary>
    /// Each list has its own wrapping element with differently named children. A missing wrapper
    /// leaves the array null, while an empty one gives an empty array.
    /// </summary>
    public sealed class PC
    {
        [XmlArray("Banner"), XmlArrayItem("item")] public BannerItem[]? BannerItems;
        [XmlArray("RecommendGame"), XmlArrayItem("game")] public RecommendGame[]? RecommendGames;
        [XmlArray("textNotice"), XmlArrayItem("text")] public NoticeTextData[]? NoticeText;
        [XmlArray("picNotice"), XmlArrayItem("pic")] public NoticePicData[]? NoticePic;
    }

    public sealed class BannerItem
    {
        [XmlAttribute("texture_name")] public string? textureName;
        [XmlAttribute("texture_url")] public string? textureUrl;
        [XmlAttribute("jump_url")] public string? jumpUrl;
    }

    /// <summary>
    /// The number and game id are 0 when the document omits them, while the two texts are null.
    /// </summary>
    public sealed class RecommendGame
    {
        [XmlAttribute("gameid")] public int gameID;
        [XmlAttribute("number")] public int number;
        [XmlAttribute("fileName")] public string? fileName;
        [XmlAttribute("icon_url")] public string? iconUrl;
    }

    /// <summary>
    /// Each piece is a child element with its own type, not an attribute, so any of them may be
    /// null. The start and end times are only carried; the notice does not check them itself.
    /// </summary>
    public sealed class NoticeTextData
    {
        [XmlElement("title")] public FuncTextTitleData? FuncTitle;
        [XmlElement("content")] public FuncTextContentData? FuncContent;
        [XmlElement("openWebUrl")] public FuncOpenUrlData? FuncUrl;
        [XmlElement("startTime")] public FuncTimeData? OpenStartTime;
        [XmlElement("endTime")] public FuncTimeData? OpenEndTime;
    }

    /// <summary>
    /// Like the text notice, but a picture address takes the place of title and content.
    /// </summary>
    public sealed class NoticePicData
    {
        [XmlElement("tipPicUrl")] public FuncTipPicUrlData? FuncPicUrl;
        [XmlElement("openWebUrl")] public FuncOpenUrlData? FuncUrl;
        [XmlElement("startTime")] public FuncTimeData? OpenStartTime;
        [XmlElement("endTime")] public FuncTimeData? OpenEndTime;
    }
}
