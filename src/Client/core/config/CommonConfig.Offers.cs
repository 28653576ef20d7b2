/*
 * Holds offer settings as plain records filled from XML attributes, with small queries over the
 * lists packed into them. A list stays as the raw text of one attribute and is split or scanned
 * anew at each query, through the class's SplitKeep and ListsChannel; version questions go to
 * VersionWindow. Elements the document omits stay null, so the queries that take a whole record or
 * array are static and accept null. No query changes a record, so they can be called in any order.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Relief, ads, sharing and channel controls of the common document.
public sealed partial class CommonConfig
{
    public sealed class DiBaoShow
    {
        public sealed class DiBaoShowCfg
        {
            [XmlAttribute("count")] public long count;
            [XmlAttribute("totalSwitch")] public bool totalSwitch;
            [XmlAttribute("paymentNoAd")] public bool paymentNoAd;
            [XmlAttribute("paymentNoShare")] public bool paymentNoShare;
            [XmlAttribute("isSettleAd")] public bool isSettleAd;
            [XmlAttribute("isSettleShare")] public bool isSettleShare;
            [XmlAttribute("isAd1")] public bool isAd1;
            [XmlAttribute("isShare1")] public bool isShare1;
            [XmlAttribute("isAd2")] public bool isAd2;
            [XmlAttribute("isShare2")] public bool isShare2;
            [XmlAttribute("mainShow")] public bool mainShow;
            [XmlAttribute("selectShow")] public bool selectShow;
            [XmlAttribute("gameShow")] public bool gameShow;
            [XmlAttribute("settleShow")] public bool settleShow;
        }

        public sealed class VersionCtrl
        {
            [XmlAttribute("value")] public string? versions;

            /// <summary>The versions split at ";", empty entries kept.</summary>
            public string[] list() => SplitKeep(versions, ';');

            /// <summary>
            /// An absent element gives false without asking VersionWindow. An element with an empty
            /// value is passed on as an empty array, while "1;;2" is passed as three entries, the
            /// middle one empty.
            /// </summary>
            public static bool ListsClient(VersionCtrl? ctrl) => ctrl is not null && VersionWindow.ListsClient(ctrl.list());
        }

        public sealed class URLValue
        {
            [XmlAttribute("value")] public string? URL;
        }

        [XmlElement("Android")] public DiBaoShowCfg? cfg;
        [XmlElement("VersionCtrl")] public VersionCtrl? versionCtrl;
        [XmlElement("VersionCtrlAd")] public VersionCtrl? versionCtrlAd;
        [XmlElement("VersionCtrlShare")] public VersionCtrl? versionCtrlShare;
        [XmlElement("VersionCtrlSettle")] public VersionCtrl? versionCtrlSettle;
        [XmlElement("DiBaoNewQueryURL")] public URLValue? DiBaoNewQueryURL;
        [XmlElement("DiBaoNewRewardURL")] public URLValue? DiBaoNewRewardURL;
    }

    public sealed class Shopgift
    {
        public sealed class ShopgiftConfig
        {
            [XmlAttribute("minVersion")] public string? minVersion;
            [XmlAttribute("maxVersion")] public string? maxVersion;
            [XmlAttribute("isShowAD")] public bool isShowAD;
            [XmlAttribute("isShowShare")] public bool isShowShare;

            /// <summary>
            /// Only the version bounds decide; isShowAD and isShowShare are not consulted and have
            /// to be checked separately.
            /// </summary>
            public bool IsShown() => VersionWindow.ContainsByCode(minVersion, maxVersion);
        }

        [XmlElement("Android")] public ShopgiftConfig? config;
    }

    public sealed class MultipleReward
    {
        public sealed class MultipleRewardConfig
        {
            [XmlAttribute("isShowAD")] public bool isShowAD;
            [XmlAttribute("isShowShare")] public bool isShowShare;
            [XmlAttribute("shareCheck")] public int shareCheck;
            [XmlAttribute("isShowADByID")] public string? isShowADByID;
            [XmlAttribute("isShowShareByID")] public string? isShowShareByID;

            public bool WaitsForFriend => shareCheck == 1;

            /// <summary>
            /// Compares whole entries as exact text, without trimming: "12, 15" splits to "12" and
            /// " 15", so "12" matches and "15" does not. An absent or empty list matches nothing,
            /// and isShowAD is not consulted.
            /// </summary>
            public bool AdMultiplies(string activityConfigId) => SplitKeep(isShowADByID, ',').Contains(activityConfigId, StringComparer.Ordinal);

            public bool ShareMultiplies(string activityConfigId) => SplitKeep(isShowShareByID, ',').Contains(activityConfigId, StringComparer.Ordinal);
        }

        [XmlElement("Android")] public MultipleRewardConfig? config;
    }

    public sealed class BrokeShopSession
    {
        [XmlAttribute("Type")] public string? type;
        [XmlAttribute("SceneID")] public string? sceneID;

        /// <summary>The session type of a scene: the first session listing it; empty without one.</summary>
        public static string TypeOf(BrokeShopSession[]? sessions, uint sceneId)
        {
            foreach (var session in sessions ?? [])
            {
                foreach (string entry in SplitKeep(session.sceneID, ','))
                {
                    // Trimming comes first because NumberStyles.None accepts digits only. With
                    // "101, 102,,x", scene 102 is found in the second entry; the empty entry, "x"
                    // and numbers beyond uint fail to parse and are passed over without an
                    // exception.
                    if (uint.TryParse(entry.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out uint id) && id == sceneId)
                    {
                        // A matching session without a Type ends the search with an empty text,
                        // the same answer as no match; later sessions are not tried.
                        return session.type ?? string.Empty;
                    }
                }
            }

            return string.Empty;
        }
    }

    /// <summary>
    /// IsClosed scans the raw ids through ListsChannel, untrimmed: "12; 13" closes channel 12 but
    /// not 13, whose entry starts with a space. A feature without its element stays open for every
    /// channel.
    /// </summary>
    public sealed class ChannelCtrl
    {
        public sealed class ChannelID
        {
            [XmlAttribute("id")] public string? ids;

            /// <summary>The ids split at ";", empty entries kept.</summary>
            public string[] list() => SplitKeep(ids, ';');
        }

        [XmlElement("PemboGroup")] public ChannelID? pemboGroup;
        [XmlElement("TeQuan")] public ChannelID? teQuan;
        [XmlElement("Invite")] public ChannelID? invite;
        [XmlElement("Share")] public ChannelID? share;
        [XmlElement("Ad")] public ChannelID? ad;

        /// <summary>Whether a feature's list closes it for the install channel <paramref name="channelId"/>.</summary>
        public static bool IsClosed(ChannelID? feature, int channelId) =>
            feature is not null && ListsChannel(feature.ids, channelId, trim: false);
    }
}
