using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Friend rooms, friend switches and two-player teams of "243.xml".

/// <summary>Switches of the friend entrance, in-table friend actions, friend rooms and typed chat.</summary>
public sealed class FriendSwitch
{
    [XmlElement("EntranceOnOff")] public EntranceOnOff? entranceOnOff;
    [XmlElement("ActionOnOff")] public ActionOnOff? actionOnOff;
    [XmlElement("OpenRoomOnOff")] public OpenRoomOnOff? openRoomOnOff;
    [XmlElement("ChatInput")] public ChatInput? chatInput;
}

/// <summary>A switch by client version: comma lists indexed by client type.</summary>
public class ChatInput
{
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;
}

/// <summary>A switch by client type, account type and client version.</summary>
public class OpenRoomOnOff : ChatInput
{
    [XmlAttribute("newAccountType")] public string? newAccountType;
    [XmlAttribute("newClientType")] public string? newClientType;
}

public class EntranceOnOff : OpenRoomOnOff
{
    [XmlAttribute("accountType")] public string? accountType;
    [XmlAttribute("clientType")] public string? clientType;
}

public sealed class ActionOnOff : EntranceOnOff
{
}

/// <summary>A friend-play room with its creation costs and version window (both bounds included).</summary>
public sealed class FriendToPlaySceneinfo
{
    [XmlAttribute("SceneID")] public uint SceneID;
    [XmlAttribute("SceneName")] public string? SceneName;
    [XmlAttribute("payType1")] public uint payType1;
    [XmlAttribute("payCount1")] public uint payCount1;
    [XmlAttribute("payType2")] public uint payType2;
    [XmlAttribute("payCount2")] public uint payCount2;
    [XmlAttribute("payType3")] public uint payType3;
    [XmlAttribute("payCount3")] public uint payCount3;
    [XmlAttribute("Ticket")] public int Ticket;
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;

    /// <summary>The game its rooms play ("runfast", "guandan"); empty for the trump game.</summary>
    [XmlAttribute("Game")] public string? Game;
}

/// <summary>The play methods and option groups offered when a friend room is created.</summary>
public sealed class FriendCreateOption
{
    [XmlArray("PlayMethod"), XmlArrayItem("Method")] public FriendCreateRoomType[]? friendCreateRoomType;
    [XmlArray("Options"), XmlArrayItem("OptionItem")] public FriendCreateRoomOptions[]? friendCreateRoomOptions;
}

public sealed class FriendCreateRoomType
{
    [XmlAttribute("name")] public string? RoomTypeName;
    [XmlAttribute("limit")] public string? OptionLimit;
    [XmlAttribute("sceneID")] public string? FriendSceneID;
    [XmlAttribute("id")] public string? RoomTypeID;
}

public sealed class FriendCreateRoomOptions
{
    /// <summary>The option group of ticket choices.</summary>
    public const string TicketGroupId = "3";

    [XmlAttribute("id")] public string? RoomOptionsID;
    [XmlAttribute("name")] public string? RoomOptionsName;
    [XmlAttribute("style")] public string? RoomOptionsStyle;
    [XmlAttribute("default")] public string? RoomDefaultOption;
    [XmlArray("items"), XmlArrayItem("item")] public OptionsInfo[]? optionsInfo;
}

public sealed class OptionsInfo
{
    [XmlAttribute("lab")] public string? OptionsInfoLab;
    [XmlAttribute("ObjNum")] public string? OptionsInfoObjNum;
    [XmlAttribute("arg")] public string? OptionsInfoArg;
}

/// <summary>The bag item that tickets friend rooms, and its price.</summary>
public sealed class FriendTicketInfo
{
    [XmlAttribute("id")] public string? itemId;
    [XmlAttribute("price")] public string? itemPrice;
    [XmlAttribute("priceType")] public string? priceType;

    public bool IsDiamondPrice => priceType == "diamond";
}

public sealed class Team2v2Config
{
    [XmlElement("Android")] public Team2v2Item? team2v2Item;
    [XmlElement("IOSInvite")] public Team2v2IOSInvite? team2v2IOSInvite;
}

public sealed class Team2v2Item
{
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;
    [XmlAttribute("teamFingerNum")] public int teamFingerNum;
}

public sealed class Team2v2IOSInvite
{
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;
}
