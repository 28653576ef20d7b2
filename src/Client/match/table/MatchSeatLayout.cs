using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Match;

/// <summary>
/// The seats' labels laid out for match scores: the partner's score label wider and further right with his name,
/// the side seats' scores moved along. The design places them by x on a plate of its own; the plates here are narrower
/// and carry the avatar at their left, so each x is carried in proportion onto the plate's text column and every label
/// is kept on its plate.
/// </summary>
public static class MatchSeatLayout
{
    /// <summary>
    /// The design's text column, from its x origin to the end of the widest label it places there (the partner's
    /// score label, 106 wide at 116).
    /// </summary>
    public const float DesignColumn = 222;

    /// <summary>A label's room from the avatar and from the plate's edge.</summary>
    public const float Inset = 3;

    public const string BeansLabel = "Label(dou)";
    public const string NameLabel = "Label(name)";

    /// <summary>One label the layout moves: its seat, its name, its x and its size in the design (0: keeps its own).</summary>
    public readonly record struct Place(int Seat, string Label, float X, int Width, int Height);

    /// <summary>The labels the design moves, by local seat (1 is the player).</summary>
    public static IReadOnlyList<Place> Places() =>
    [
        new(3, BeansLabel, 116, 106, 32),
        new(3, NameLabel, 80, 0, 0),
        new(0, BeansLabel, 1, 0, 0),
        new(2, BeansLabel, 40, 0, 0),
    ];

    /// <summary>The plate's text column in its own space: right of the avatar, inside the plate.</summary>
    public static (float Left, float Right) Column(Transform plate)
    {
        var edges = plate.Owner.GetComponent<UIWidget>()?.LocalEdges ?? new Vector4(-105, -38, 105, 38);
        float left = edges.X + Inset;
        if (plate.Find("Avatar") is { } avatar && avatar.Owner.GetComponent<UIWidget>() is { } face)
        {
            left = Math.Max(left, avatar.LocalPosition.X + face.LocalEdges.Z + Inset);
        }

        return (left, edges.Z - Inset);
    }

    /// <summary>Where a label of <paramref name="ownWidth"/> stands on the plate: its left edge and its width.</summary>
    public static (float Left, float Width) Map(Place place, (float Left, float Right) column, int ownWidth)
    {
        float scale = (column.Right - column.Left) / DesignColumn;
        float left = column.Left + Math.Clamp(place.X, 0, DesignColumn) * scale;
        float width = place.Width > 0 ? place.Width * scale : ownWidth;
        return (left, Math.Min(width, column.Right - left));
    }

    /// <summary>Lays the seats' labels out; the match score label of a seat follows its bean label.</summary>
    public static void Apply(IReadOnlyList<Transform?> plates, string matchLabel)
    {
        foreach (var place in Places())
        {
            if (place.Seat >= plates.Count || plates[place.Seat] is not { } plate || plate.Find(place.Label)?.Owner.GetComponent<UIWidget>() is not { } label)
            {
                continue;
            }

            var (left, width) = Map(place, Column(plate), label.Width);
            int height = place.Height > 0 ? place.Height : label.Height;
            Fit(label, left, width, height);
            if (place.Label == BeansLabel && plate.Find(matchLabel)?.Owner.GetComponent<UIWidget>() is { } score)
            {
                Fit(score, left, width, height);
            }
        }
    }

    /// <summary>Puts a label's left edge at <paramref name="left"/> with the given size; its y and z stay.</summary>
    public static void Fit(UIWidget label, float left, float width, int height)
    {
        label.Width = Math.Max(1, (int)Math.Floor(width));
        label.Height = height;
        var at = label.Transform.LocalPosition;
        label.Transform.LocalPosition = new Vector3(left - label.LocalEdges.X, at.Y, at.Z);
    }

    /// <summary>A label's left and right edges on its plate.</summary>
    public static (float Left, float Right) Edges(UIWidget label)
    {
        var e = label.LocalEdges;
        float x = label.Transform.LocalPosition.X;
        return (x + e.X, x + e.Z);
    }
}
