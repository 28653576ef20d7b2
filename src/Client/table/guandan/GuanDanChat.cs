using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Table.Data.GuanDan;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The GuanDan table's chat: phrases and faces; its text box stays hidden whatever the chat-input switch says
/// (typed text goes out only through <see cref="TableChat.SendChat"/>). Away from a table the player's own choice shows at once.
/// </summary>
public sealed class GuanDanChat : Climbing.ClimbingChat
{
    protected override bool LocalOnly => GuanDanPlaySceneData.Of(Loop.Root)?.IsTable() != true;

    // The player's panel sits at the left above the hand: its bubble opens to the right of it.
    protected override (Vector2 Centre, bool GrowsLeft) BubbleAt(int localSeat) =>
        localSeat == 1 ? (new Vector2(250, 10), false) : base.BubbleAt(localSeat);
}
