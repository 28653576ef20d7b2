using FolvikGame.Table.Data.GuanDan;

namespace FolvikGame.Table.GuanDan;

/// <summary>The GuanDan table's chat: phrases and faces; away from a table the player's own choice shows at once.</summary>
public sealed class GuanDanChat : TableChat
{
    protected override bool LocalOnly => GuanDanPlaySceneData.Instance?.IsTable() != true;
}
