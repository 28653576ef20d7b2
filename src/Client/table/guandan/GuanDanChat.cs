using FolvikGame.Core;
using FolvikGame.Table.Data.GuanDan;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The GuanDan table's chat: phrases and faces; its text box stays hidden whatever the chat-input switch says
/// (typed text goes out only through <see cref="TableChat.SendChat"/>). Away from a table the player's own choice shows at once.
/// </summary>
public sealed class GuanDanChat : Climbing.ClimbingChat
{
    protected override bool LocalOnly => GuanDanPlaySceneData.Of(Loop.Root)?.IsTable() != true;
}
