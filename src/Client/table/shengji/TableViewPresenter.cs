using FolvikGame.Core;

namespace FolvikGame.Table.ShengJi;

/// <summary>A phase presenter that still draws through the whole table view rather than a narrow interface of it.</summary>
internal abstract class TableViewPresenter : TablePhasePresenter
{
    protected TableViewPresenter(MainGameViewController view)
    {
        View = view;
    }

    protected MainGameViewController View { get; }

    /// <summary>The client root of the loop the table lives in, read at each call.</summary>
    protected ClientRoot Client => View.Loop.Root;
}
