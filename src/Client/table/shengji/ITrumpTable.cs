namespace FolvikGame.Table.ShengJi;

/// <summary>What naming the trump (find-friend) uses of the table view: the tips and the plates after each trump notice.</summary>
internal interface ITrumpTable
{
    void DrawTips();

    void DrawPlayerInfo();
}
