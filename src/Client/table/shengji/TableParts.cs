using FolvikGame.Core;
using FolvikGame.Net.Hall;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the table's parts share: the live hall-SDK wrapper.</summary>
public static class TableParts
{
    public static HubrixWrapper? Wrapper() =>
        GameManager.GetHubrixManager() is { IsAlive: true } registered ? registered
        : HubrixWrapper.Current is { IsAlive: true } current ? current : null;
}
