using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The hand of the player who holds the bottom lies in two rows of 17 across the screen's lower half, the upper row
/// up to the bury's count and clock and from the bottom and last-trick keys to the chat key. While it does, the
/// player's plate stands above that row right of those keys, and the chat and card-counter keys stand smaller side by
/// side between its end and the right seat's plate; all go back once the hand is one row again.
/// </summary>
internal sealed class TwoRowHandRoom
{
    /// <summary>The player's plate while the hand lies in two rows: over the upper row, clear of the left seat's plate.</summary>
    public static readonly Vector3 PlateAt = new(-305, 40, 0);

    /// <summary>
    /// The chat and counter keys' middles and size while the hand lies in two rows: over the upper row's end, clear of
    /// its cards raised for the bury, under the right seat's plate.
    /// </summary>
    public static readonly Vector3 ChatAt = new(616, -1, 0), CounterAt = new(572, -1, 0);

    public const int KeySize = 40;

    public const string ChatPath = "bottomRight/Chat Button", CounterPath = "RemeberCardSprite";

    private readonly Dictionary<Transform, (Vector3 At, int Width, int Height)> home = new();

    /// <summary>Whether the hand as laid out lies in two rows.</summary>
    public static bool TwoRows(IEnumerable<UpCard> cards) => cards.Any(static c => c.changeY != 0);

    /// <summary>Places the plate and the two keys under <paramref name="root"/> for a hand in one row or two.</summary>
    public void Apply(Transform root, Transform? plate, bool twoRows)
    {
        if (plate != null)
        {
            Move(plate, twoRows, plate.Parent is { } p ? p.InverseTransformPoint(root.TransformPoint(PlateAt)) : PlateAt, null);
        }

        foreach ((string path, Vector3 at) in new[] { (ChatPath, ChatAt), (CounterPath, CounterAt) })
        {
            if (root.Find(path) is { } key && key.Parent is { } parent)
            {
                Move(key, twoRows, parent.InverseTransformPoint(root.TransformPoint(at)), KeySize);
            }
        }
    }

    // The counter's panel is the key's child: it stays where it opens whatever the key does.
    private void Move(Transform t, bool twoRows, Vector3 twoRowAt, int? size)
    {
        UIWidget? widget = t.Owner.GetComponent<UIWidget>();
        if (!home.TryGetValue(t, out var was))
        {
            was = (t.LocalPosition, widget?.Width ?? 0, widget?.Height ?? 0);
            home[t] = was;
        }

        Vector3 to = twoRows ? twoRowAt : was.At;
        Vector3 shift = to - t.LocalPosition;
        if (shift == Vector3.Zero)
        {
            return;
        }

        t.LocalPosition = to;
        if (size is int s && widget != null)
        {
            widget.Width = twoRows ? s : was.Width;
            widget.Height = twoRows ? s : was.Height;
            foreach (Transform child in t.Children.ToArray())
            {
                child.LocalPosition -= shift;
            }
        }
    }
}
