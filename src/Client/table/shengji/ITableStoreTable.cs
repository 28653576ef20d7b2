using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the table's store button and a mid-hand purchase use of the table view.</summary>
internal interface ITableStoreTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The client root of the loop the table lives in.</summary>
    ClientRoot Client { get; }

    /// <summary>The player's own plate, where the add-beans button is.</summary>
    Transform? MyPlate { get; }

    /// <summary>The card counter on the table view, if any.</summary>
    CardCounter? ViewCounter { get; }
}
