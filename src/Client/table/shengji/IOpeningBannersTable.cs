using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the opening banners (ticket, cap, scene tip) use of the table view.</summary>
internal interface IOpeningBannersTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The table's root, where the banners are found.</summary>
    Transform? Root { get; }

    /// <summary>A quick start goes straight into a hand.</summary>
    void QuickStartCheck();

    /// <summary>A result window still waiting to open opens no more.</summary>
    void CancelResultShow();
}
