using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Table.Data.GuanDan;

namespace FolvikGame.Table.GuanDan;

/// <summary>The GuanDan table's chat: phrases, faces and, where the configuration allows it, typed text; away from a table the player's own choice shows at once.</summary>
public sealed class GuanDanChat : TableChat
{
    protected override bool LocalOnly => GuanDanPlaySceneData.Of(Loop.Root)?.IsTable() != true;

    protected override bool InputAllowed => IOSPrivateConfigInput();

    // The player's panel sits at the left above the hand: its bubble opens to the right of it.
    protected override (Vector2 Centre, bool GrowsLeft) BubbleAt(int localSeat) =>
        localSeat == 1 ? (new Vector2(250, 10), false) : base.BubbleAt(localSeat);
}
