using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Lobby fields, scenes and their neighbours in "243.xml".

/// <summary>One lobby scene: a room of one level with its bean range, base score and rules.</summary>
public sealed class NewSceneDetailItem
{
    [XmlAttribute("SceneID")] public uint SceneID;
    [XmlAttribute("FieldType")] public uint FieldType;
    [XmlAttribute("LevelType")] public uint LevelType;
    [XmlAttribute("userTypeHide")] public string? userTypeHide;
    [XmlAttribute("RandomTrumpEnabled")] public bool IsRandomTrumpEnabled;
    [XmlAttribute("ChaodiEnabled")] public bool IsChaodiEnabled;
    [XmlAttribute("LeftLable")] public string? IsLeftLable;
    [XmlAttribute("FiveCross")] public bool IsFiveCross;
    [XmlAttribute("NoShuffle")] public bool IsNoShuffle;
    [XmlAttribute("minbean")] public int MinBean;
    [XmlAttribute("maxbean")] public int MaxBean;
    [XmlAttribute("index")] public int Index;
    [XmlAttribute("difen")] public int DiFen;
    [XmlAttribute("ticket")] public int Ticket;
    [XmlAttribute("recommendminbean")] public int RecommendMinBean;
    [XmlAttribute("recommendmaxbean")] public int RecommendMaxBean;
    [XmlAttribute("resultmaxbean")] public int ResultMaxBean;
    [XmlAttribute("report")] public bool IsShowReportEnabled;
    [XmlAttribute("minversion")] public string? MinVersion;
    [XmlAttribute("maxversion")] public string? MaxVersion;
    [XmlAttribute("isTicket")] public bool IsTicket;
    [XmlAttribute("ChangeCross")] public bool IsFiveChange;
    [XmlAttribute("SceneName")] public string? SceneName;

    /// <summary>The scene's live online count in <paramref name="counts"/>.</summary>
    public int OnlineNum(SceneOnlineNum counts) => counts.GetOnlineNumber(SceneID);

    /// <summary>Whether the scene is hidden for a scene display type of the session.</summary>
    public bool IsHiddenFor(string displayType) =>
        !string.IsNullOrEmpty(userTypeHide) && userTypeHide.Split(',').Contains(displayType, StringComparer.Ordinal);

    /// <summary>Whether this client version may see the scene; the window counts only with both bounds.</summary>
    public bool IsInClientVersion()
    {
        if (string.IsNullOrEmpty(MinVersion) || string.IsNullOrEmpty(MaxVersion))
        {
            return true;
        }

        try
        {
            var current = new Ver0(Ver0.CurrentText);
            return new Ver0(MinVersion) <= current && current < new Ver0(MaxVersion);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Logger.Log($"Scene {SceneID} version window unreadable: {e.Message}");
            return false;
        }
    }
}

/// <summary>A lobby field (a tab of one game kind) with its level names.</summary>
public sealed class FieldMappingT
{
    [XmlAttribute("ID")] public uint FieldID;
    [XmlAttribute("Name")] public string? FieldName;
    [XmlAttribute("EnterType")] public bool EnterType;
    [XmlAttribute("ShowChaodiZovurirurTab")] public bool ShowChaodiZovurirurTab;
    [XmlArray("LevelTable"), XmlArrayItem("sub")] public LevelMappingT[]? Levels;
}

public sealed class LevelMappingT
{
    [XmlAttribute("ID")] public uint LevelID;
    [XmlAttribute("Name")] public string? LevelName;
}

/// <summary>The casual-field switch: shown when the record exists and is 1.</summary>
public sealed class XiuxianConfig
{
    [XmlAttribute("enabled")] public int Enabled;

    public static bool IsShown(XiuxianConfig? config) => config is { Enabled: 1 };
}

public sealed class QipaiHejiItem
{
    [XmlAttribute("FieldType")] public int FieldType;
    [XmlAttribute("Name")] public string? Name;
    [XmlAttribute("EnterShow")] public int EnterShow;
    [XmlAttribute("BubbleShow")] public int BubbleShow;
    [XmlAttribute("BubbleText")] public string? BubbleText;
}

/// <summary>The hint shown when a player is still held in a scene of another game.</summary>
public sealed class OtherGameLockItem
{
    [XmlAttribute("sceneID")] public int sceneID;
    [XmlAttribute("hint")] public string? hint;
    [XmlAttribute("gameID")] public int gameID;
}
