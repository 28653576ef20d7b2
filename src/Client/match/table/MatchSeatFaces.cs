using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;

namespace FolvikGame.Match;

/// <summary>
/// The other seats' pictures at a match table: a guest's head, the default head for no address (or only its size
/// part), else the picture at the player's address, laid over the plate's avatar placeholder once it has arrived.
/// </summary>
public sealed class MatchSeatFaces
{
    public const string FaceName = ClimbingSeatFaces.FaceName;
    public const int FaceSize = ClimbingSeatFaces.FaceSize;

    private readonly ClimbingSeatFaces _faces = new(4);
    // What each seat's picture was drawn from, so a redraw of an unchanged seat does nothing.
    private readonly (string? Address, uint Account, bool Seated)[] _drawn = new (string?, uint, bool)[4];

    /// <summary>Draws the pictures of seats 0, 2 and 3 from the seat registry; an empty seat loses its picture.</summary>
    public void Draw(PlayerDataMgr players, IReadOnlyList<Transform?> plates)
    {
        for (int s = 0; s < plates.Count && s < 4; s++)
        {
            if (s == PlayerDataMgr.myLocalSeatId || plates[s] is not { } plate)
            {
                continue;
            }

            var p = players.GetPlayerByLocalSeat(s);
            var key = (p?.avatarUrl, p?.nAccountType ?? 0, p is not null);
            if (key == _drawn[s])
            {
                continue;
            }

            _drawn[s] = key;
            var face = Face(plate);
            if (p is not null)
            {
                _faces.ShowSeat(s, face, p.avatarUrl, p.nAccountType);
            }
            else
            {
                _faces.Clear(s, face);
            }
        }
    }

    /// <summary>Uncovers the pictures that have arrived.</summary>
    public static void Step(IReadOnlyList<Transform?> plates)
    {
        for (int s = 0; s < plates.Count && s < 4; s++)
        {
            if (s != PlayerDataMgr.myLocalSeatId && plates[s]?.Find("Avatar/" + FaceName)?.Owner.GetComponent<UITexture>() is { } face)
            {
                ClimbingSeatFaces.Step(face);
            }
        }
    }

    /// <summary>The picture over a plate's avatar placeholder, made there the first time.</summary>
    public static UITexture? Face(Transform plate) => ClimbingSeatFaces.PlateFace(plate);
}
