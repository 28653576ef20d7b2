using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The players' pictures on the table's plates: each seated player's as his record names it, the player's own on
/// his plate, and on an emptied seat the default head, kept hidden until someone sits there.
/// </summary>
internal sealed class TableSeatFaces
{
    private readonly ClimbingSeatFaces others = new(4);
    private readonly OwnSeatFace own = new();
    private readonly UITexture?[] faces = new UITexture?[4];
    private readonly bool[] emptied = new bool[4];

    /// <summary>The player's own plate shows his own picture.</summary>
    public void DrawOwn(ClientRoot root, Transform? plate) => own.Show(root, FaceOf(PlayerDataMgr.myLocalSeatId, plate));

    /// <summary>A seated player's picture: a guest's head, the default one without an address, else his own.</summary>
    public void DrawSeat(int seat, Transform? plate, PlayerDataVO player)
    {
        if (seat is < 0 or > 3 || seat == PlayerDataMgr.myLocalSeatId)
        {
            return;
        }

        emptied[seat] = false;
        others.ShowSeat(seat, FaceOf(seat, plate), player.avatarUrl, player.nAccountType);
    }

    /// <summary>The seat was emptied: it holds the default head, hidden, and the next player's picture is asked afresh.</summary>
    public void Clear(int seat, Transform? plate)
    {
        if (seat is < 0 or > 3 || seat == PlayerDataMgr.myLocalSeatId || emptied[seat] || FaceOf(seat, plate) is not { } face)
        {
            return;
        }

        others.Clear(seat, face);
        emptied[seat] = true;
        ImageProvider.Of(face.Loop.Root).SetLocalImage(face, ClimbingSeatFaces.DefaultHead);
    }

    /// <summary>Uncovers the pictures that have arrived; an emptied seat's stays hidden.</summary>
    public void Step(bool othersHere)
    {
        for (int s = 0; s < faces.Length; s++)
        {
            if (faces[s] is not { IsAlive: true } face)
            {
                continue;
            }

            if (s == PlayerDataMgr.myLocalSeatId || (othersHere && !emptied[s]))
            {
                ClimbingSeatFaces.Step(face);
            }
            else if (othersHere && face.Owner.ActiveSelf)
            {
                face.Owner.SetActive(false);
            }
        }
    }

    private UITexture? FaceOf(int seat, Transform? plate)
    {
        if (faces[seat] is not { IsAlive: true } face)
        {
            face = ClimbingSeatFaces.PlateFace(plate);
            faces[seat] = face;
        }

        return face;
    }
}
