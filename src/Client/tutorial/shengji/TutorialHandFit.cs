using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Model;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>
/// The bottom's holder sees 33 cards in two rows, centred as the one row is, the upper row reaching up past the
/// user's plate at the left: while the hand lies in two rows the user's plate rises above the upper row and the left
/// seat's plate above it, each with its banker mark, and both go back once the hand is one row again.
/// </summary>
public static class TutorialHandFit
{
    /// <summary>The user's plate and the left seat's plate while the hand lies in two rows.</summary>
    public static readonly Vector2 TwoRowUserAt = new(-520, 60), TwoRowLeftAt = new(-520, 165);

    public static bool TwoRows(IEnumerable<UpCard> cards) => cards.Any(static c => c.changeY != 0);

    /// <summary>Places the user's and the left seat's plates, with their banker marks, for a hand in one row or two; whether they moved.</summary>
    public static bool PlacePlates(Transform scene, bool twoRows) =>
        Place(scene, 1, twoRows ? TwoRowUserAt : TutorialScene.SeatAt[1]) | Place(scene, 2, twoRows ? TwoRowLeftAt : TutorialScene.SeatAt[2]);

    private static bool Place(Transform scene, int seat, Vector2 at)
    {
        bool moved = false;
        if (scene.Find(TutorialScene.SeatRoots[seat]) is { } plate && plate.LocalPosition != new Vector3(at, 0))
        {
            plate.LocalPosition = new Vector3(at, 0);
            moved = true;
        }

        if (scene.Find("Zhuang" + seat) is { } icon)
        {
            icon.LocalPosition = new Vector3(at + TutorialScene.BankerIconOffset(seat), 0);
        }

        return moved;
    }
}
