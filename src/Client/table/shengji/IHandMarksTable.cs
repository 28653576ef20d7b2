using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the hand's sure-winner marks use of the table view.</summary>
internal interface IHandMarksTable
{
    /// <summary>The data layer, read at each call; none once the table is gone.</summary>
    PlaySceneData? Data { get; }

    /// <summary>The parts on the table view; their counter holds the cards still out.</summary>
    TableViewParts? Parts { get; }

    /// <summary>The hand as the view holds it.</summary>
    UpCard[] MyCards { get; }
}
