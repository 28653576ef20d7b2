using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>What naming the trump (find-friend) uses of the table view: the trump bar shares the bid bar's controls.</summary>
internal interface ITrumpTable
{
    void OpenTrumpChoice(PlaySceneData d);

    void ShowTrumpChosen(PlaySceneData d);

    void DrawTips();

    void DrawPlayerInfo();
}
