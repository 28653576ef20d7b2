namespace FolvikGame.Hubrix;

/// <summary>Players online in one scene.</summary>
public sealed class SCENEONLINE_NODE : HubrixObject
{
    public uint unSceneID { get; init; }
    public uint unOnlineNum { get; init; }
}
