/*
 * Holds the match document, narrows it to what the current player may see and looks matches up by
 * id. After reading, CheckVersions may run ahead to work out the version answers; AfterLoad then
 * takes those answers, filters the four lists and derives the Olympic and Challenge lists and the
 * lobby entrances. The answers pass between the two through _versions, which AfterLoad clears.
 * GetMatch searches the filtered lists, so a match hidden from this player is not found.
 */
using FolvikGame.Core.Versions;
using System.Globalization;
using System.Xml.Serialization;
using FolvikGame.Core;
using MatchEntrances = FolvikGame.Core.Config.Match.Match;

namespace FolvikGame.Core.Config.Match;

/// <summary>"CompetitionConfig.xml.243": the matches this client offers and how to show them.</summary>
[XmlRoot("MatchConfig")]
public sealed class Root
{
    [XmlElement("Lobby")] public Lobby? Lobby;
    [XmlElement("NoticeBoardWeb")] public NoticeWeb? web;
    [XmlElement("RollType")] public RollType? RollType;
    [XmlElement("OlympicSettings")] public OlympicSettings? OlympicSettings;
    /// <summary>
    /// AfterLoad overwrites this and the three other item lists with their filtered versions. A
    /// later run on the same object can only narrow them further, so another player needs a freshly
    /// read document.
    /// </summary>
    [XmlArray("MatchList"), XmlArrayItem("Item")] public MatchItem[]? Match;
    /// <summary>
    /// Derived from Match by DispatchMatchesByType and null until then, as is ChallengeMatch.
    /// </summary>
    [XmlIgnore] public MatchItem[]? OlympicMatch;
    [XmlIgnore] public MatchItem[]? ChallengeMatch;
    [XmlArray("ORVList"), XmlArrayItem("Item")] public MatchItem[]? OrvMatch;
    [XmlArray("BreakthroughMatchList"), XmlArrayItem("Item")] public MatchItem[]? BreakthroughMatch;
    [XmlArray("SpeedMatchList"), XmlArrayItem("Item")] public MatchItem[]? SpeedMatch;
    [XmlArray("NoticeBoardTextAndroid"), XmlArrayItem("notice")] public MatchNoticeText[]? NoticeText;
    [XmlArray("OrvNoticeBoardTextAndroid"), XmlArrayItem("notice")] public MatchNoticeText[]? OrvNoticeText;
    [XmlElement("MatchEntrance")] public MatchEntrances? MatchConfig;

    /// <summary>The load steps after each reading for the player of <paramref name="root"/>: filter the four lists, then derive the per-type lists and entrances.</summary>
    public void AfterLoad(ClientRoot root)
    {
        // Taken and cleared together, so the answers serve one load. Without a prior CheckVersions
        // this is null and the filter works out each version itself.
        var versions = _versions;
        _versions = null;
        Match = FilterMatches(root, Match, versions);
        OrvMatch = FilterMatches(root, OrvMatch, versions);
        BreakthroughMatch = FilterMatches(root, BreakthroughMatch, versions);
        SpeedMatch = FilterMatches(root, SpeedMatch, versions);
        // Must follow the filtering, because it splits Match as it stands at this moment; run
        // earlier, it would keep items this player may not see.
        DispatchMatchesByType();
        DispatchMatchEntranceByType();
    }

    // Whether each item's versions take in this build's, read where the document was read off the loop: the build's
    // version is the process's own, and reading every item's ranges stood the loading answer's frame 4-12 ms.
    // An item whose ranges do not read is left out, for the load steps to drop and name.
    private Dictionary<MatchItem, bool>? _versions;

    /// <summary>Reads every item's version ranges ahead, on any thread; the load steps on the loop take the answers.</summary>
    public void CheckVersions()
    {
        // Parsed outside the inner try: an unreadable build version fails the whole check, while
        // an unreadable item affects only itself.
        var current = new Ver(Ver0.CurrentText);
        // Keyed by object identity, so items sharing an id keep separate answers. The answers are
        // of use only while AfterLoad filters these same instances.
        var versions = new Dictionary<MatchItem, bool>(ReferenceEqualityComparer.Instance);
        foreach (var list in new[] { Match, OrvMatch, BreakthroughMatch, SpeedMatch })
        {
            foreach (var item in list ?? [])
            {
                try
                {
                    versions[item] = VersionAdmits(item, current);
                }
                catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
                {
                }
            }
        }

        // Assigned after the loops have finished, so the field never holds a partly filled
        // dictionary.
        _versions = versions;
    }

    /// <summary>
    /// Throws on missing or unreadable range text instead of returning false. Both callers rely on
    /// that to tell a broken item from one that merely excludes this version.
    /// </summary>
    private static bool VersionAdmits(MatchItem item, Ver current) =>
        new Ranges(item.AndroidClientVersionString ?? throw new ArgumentException("no client versions")).In(current);

    /// <summary>The matches of a list the client of <paramref name="root"/> may see, by version, login platform and install channel.</summary>
    public static MatchItem[] FilterMatches(ClientRoot root, MatchItem[]? list) => FilterMatches(root, list, null);

    /// <summary>
    /// Keeps the document's order and returns an empty array, never null, for a null list. The root
    /// must already hold an IAccountKind.
    /// </summary>
    private static MatchItem[] FilterMatches(ClientRoot root, MatchItem[]? list, Dictionary<MatchItem, bool>? versions)
    {
        IAccountKind account = root.Need<IAccountKind>();
        int channelId = root.Get<ConfiguredChannel>().Id;
        var result = new List<MatchItem>();
        foreach (var item in list ?? [])
        {
            try
            {
                if (Admits(item, account, channelId, versions))
                {
                    result.Add(item);
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                // One unreadable item drops that item alone.
                Logger.Log($"Match {item.ID} dropped: {e.Message}");
            }
        }

        return result.ToArray();
    }

    private static bool Admits(MatchItem item, IAccountKind account, int channelId, Dictionary<MatchItem, bool>? versions)
    {
        // Uses the answer read ahead when there is one. An item whose ranges failed in
        // CheckVersions has no entry, so it is parsed again here and throws again, which lets
        // FilterMatches log it by id.
        if (!(versions is not null && versions.TryGetValue(item, out bool read) ? read : VersionAdmits(item, new Ver(Ver0.CurrentText))))
        {
            return false;
        }

        if (item.AvailableFor is { } available)
        {
            // PC logins pass whatever the element says, since it has no flag for them; a platform
            // not named here is refused.
            bool ok = account.Platform switch
            {
                ZephrelPlatform.Tallyx => available.Tallyx,
                ZephrelPlatform.Pembo => available.Pembo,
                ZephrelPlatform.PCLogin => true,
                ZephrelPlatform.Guest => available.Guest,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        // Without a login result every match is refused, so filtering before login leaves the
        // lists empty.
        if (!account.HasLoginResult)
        {
            return false;
        }

        string channel = channelId.ToString(CultureInfo.InvariantCulture);
        // An absent ChannelOpen restricts nothing; a present one must name the channel. Channel 12
        // is in "12;30" but not in "112;30".
        if (item.ChannelOpen is { } open && !(open.id ?? throw new ArgumentException("no channel list")).Split(';').Contains(channel, StringComparer.Ordinal))
        {
            return false;
        }

        // ChannelClose is tested last and wins: a channel named in both lists does not get the
        // match.
        return item.ChannelClose is not { } close || !(close.id ?? throw new ArgumentException("no channel list")).Split(';').Contains(channel, StringComparer.Ordinal);
    }

    /// <summary>
    /// Builds both lists afresh, so it can be repeated after Match changes. Items of other types
    /// stay in Match alone, where GetMatch does not look.
    /// </summary>
    public void DispatchMatchesByType()
    {
        var olympic = new List<MatchItem>();
        var challenge = new List<MatchItem>();
        foreach (var item in Match ?? [])
        {
            switch (item.Type)
            {
                case MatchType.Olympic:
                    olympic.Add(item);
                    break;
                case MatchType.Challenge:
                    challenge.Add(item);
                    break;
            }
        }

        OlympicMatch = olympic.ToArray();
        ChallengeMatch = challenge.ToArray();
    }

    /// <summary>
    /// Throws when the document has no entrances or no entrance list, so a loaded document needs
    /// both. If two entries carry the same code, the later one wins.
    /// </summary>
    public void DispatchMatchEntranceByType()
    {
        var entrances = MatchConfig ?? throw new InvalidOperationException("the document has no match entrances");
        foreach (var item in entrances.Item ?? throw new InvalidOperationException("the match entrances have no list"))
        {
            // These codes are not the MatchType enum's values: here 0 is Orv, 1 Olympic and 2
            // Challenge, whereas the enum has 2, 0 and 1. Don't cast one to the other.
            switch (item.MatchType)
            {
                case 0:
                    entrances.Orv = item;
                    break;
                case 1:
                    entrances.OlymPic = item;
                    break;
                case 2:
                    entrances.Challenge = item;
                    break;
            }
        }
    }

    /// <summary>A match by id, or by the scene id of an Olympic or Orv item.</summary>
    public MatchItem? GetMatch(uint id) =>
        Find(OlympicMatch, m => m.ID == id) ?? Find(OlympicMatch, m => SceneIs(m, id))
        ?? Find(ChallengeMatch, m => m.ID == id)
        ?? Find(OrvMatch, m => m.ID == id) ?? Find(OrvMatch, m => SceneIs(m, id))
        ?? Find(BreakthroughMatch, m => m.ID == id)
        ?? Find(SpeedMatch, m => m.ID == id);

    /// <summary>
    /// Runs the same search as GetMatch, so the scene id of an Olympic or Orv item also counts as a
    /// match id.
    /// </summary>
    public bool HasMatchID(uint id) => GetMatch(id) is not null;

    /// <summary>
    /// The sign is tested before the cast, because -1 would otherwise become 4294967295 and could
    /// equal a real uint id.
    /// </summary>
    private static bool SceneIs(MatchItem m, uint id) => m.SceneId is { Value: >= 0 } s && (uint)s.Value == id;

    /// <summary>
    /// A null list simply finds nothing, which lets GetMatch be called before AfterLoad. Among
    /// duplicates the first in document order wins.
    /// </summary>
    private static MatchItem? Find(MatchItem[]? list, Func<MatchItem, bool> test) => list?.FirstOrDefault(test);
}

public enum MatchType
{
    Olympic = 0,
    Challenge = 1,
    Orv = 2,
    Breakthrough = 3,
    Speed = 4,
    /// <summary>
    /// What MatchItem.Type returns for text it doesn't recognise.
    /// </summary>
    Max = 5,
}

public sealed class Lobby
{
    [XmlElement("MatchButtonBadge")] public MatchButtonBadge? MatchButtonBadge;
    [XmlElement("MatchButtonTip")] public MatchButtonTip? MatchButtonTip;
}

public sealed class MatchButtonBadge
{
    [XmlElement("Android")] public TextOnly? Android;
    [XmlElement("iOS")] public TextOnly? iOS;
    [XmlElement("PC")] public TextOnly? PC;
}

public sealed class MatchButtonTip
{
    [XmlArray("Android"), XmlArrayItem("Button")] public ItemButton[]? Buttons;
}

public sealed class ItemButton
{
    [XmlAttribute("type")] public int Type;
    [XmlAttribute("tips")] public string? Tips;
    [XmlAttribute("order")] public int Order;
}

public sealed class NoticeWeb
{
    [XmlElement("web")] public TextOnly? WebAddress;
}

public sealed class MatchNoticeText
{
    [XmlAttribute("Title")] public string? title;
    [XmlAttribute("Content")] public string? content;
}

public sealed class RollType
{
    [XmlElement("Type")] public TypeOfRoll? TypeOfRoll;
}

public sealed class TypeOfRoll
{
    [XmlElement("Olympic")] public IntegerOnly? Olympic;
    [XmlElement("Challenge")] public IntegerOnly? Challenge;
    [XmlElement("ORV")] public IntegerOnly? Orv;
    [XmlElement("Speed")] public IntegerOnly? Speed;
}

public sealed class OlympicSettings
{
    [XmlElement("OverallMatchId")] public IntegerOnly? OverallMatchId;
    [XmlElement("SeriesListRefreshInterval")] public IntegerOnly? SeriesListRefreshInterval;
}

public sealed class TextOnly
{
    [XmlText] public string? Text;
}

/// <summary>An integer kept as its text and read on each use.</summary>
public sealed class IntegerOnly
{
    [XmlText] public string? _raw_text;

    /// <summary>
    /// Surrounding spaces and a sign are accepted, so " 12 " gives 12. Missing or non-numeric text
    /// throws FormatException at the reader, not while the document loads.
    /// </summary>
    public int Value => int.Parse(_raw_text ?? throw new FormatException("no integer text"), NumberStyles.Integer, CultureInfo.InvariantCulture);
}

public sealed class SeriesId
{
    /// <summary>
    /// Converted while the document is read, so unlike IntegerOnly, text that is no number fails
    /// the reading itself. MatchItem uses this type for its scene id too.
    /// </summary>
    [XmlText] public int Value;
}

/// <summary>A match-service match id kept as a number; no element of the document maps onto it yet.</summary>
public sealed class MatchId
{
    [XmlText] public int Value;
}

/// <summary>A version window of a team activity; no element of the document maps onto it yet.</summary>
public sealed class TeamActive
{
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;
}

/// <summary>The entrances of the match lobby tabs.</summary>
public sealed class Match
{
    [XmlArray("Android"), XmlArrayItem("Item")] public MatchConfigItem[]? Item;
    /// <summary>
    /// Set by DispatchMatchEntranceByType, like the two below; each stays null when the document
    /// has no entry with its code.
    /// </summary>
    [XmlIgnore] public MatchConfigItem? Orv;
    [XmlIgnore] public MatchConfigItem? OlymPic;
    [XmlIgnore] public MatchConfigItem? Challenge;
}

public sealed class MatchConfigItem
{
    [XmlAttribute("MatchType")] public int MatchType;
    [XmlAttribute("ZovuRirurOpen")] public int ZovuRirurOpen;
    [XmlAttribute("MatchListOpen")] public int MatchListOpen;
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;
    [XmlAttribute("imageName")] public string? imageName;

    /// <summary>
    /// Needs MatchListOpen to be exactly 1; the version window is consulted only then, and again on
    /// each read.
    /// </summary>
    public bool IsOpen => MatchListOpen == 1 && FolvikGame.Core.Config.VersionWindow.Contains(minVersion, maxVersion);
}
