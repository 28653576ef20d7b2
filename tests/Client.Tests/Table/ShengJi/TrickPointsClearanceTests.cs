using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// The trick's points in the table's middle stay clear of the tractor's words: the lead's "拖拉机" plate by any seat's
/// lead and the tractor word that flies across the table.
/// </summary>
public sealed class TrickPointsClearanceTests : TableScreenTestBase
{
    // The points' widest text ("100分") around the label's centre, on the table's root.
    private (Vector2 Centre, Vector2 Half) Points()
    {
        Vector3 at = View.table!.InverseTransformPoint(View.currentScore!.Transform.Position);
        return (new Vector2(at.X, at.Y), new Vector2(OutCardLayout.TrickPointsHalf, View.currentScore.Height / 2f));
    }

    private static bool Apart(Vector2 a, Vector2 aHalf, Vector2 b, Vector2 bHalf) =>
        Math.Abs(a.X - b.X) >= aHalf.X + bHalf.X || Math.Abs(a.Y - b.Y) >= aHalf.Y + bHalf.Y;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_lead_s_tractor_plate_lies_clear_of_the_trick_s_points_at_every_seat(int seat)
    {
        Seat();
        var (points, pointsHalf) = Points();
        Vector2 node = new(View.outCards!.LocalPosition.X, View.outCards.LocalPosition.Y);
        var plateHalf = new Vector2(LeadPatternLabel.PlateWidth(LeadPatternLabel.TractorLabel) / 2f, 15);
        // A tractor leads four cards at least; two decks make a lead of up to 25.
        for (int n = 4; n <= 25; n++)
        {
            Vector2 plate = LeadPatternLabel.OffsetOf(seat, n, tractor: true, View.OutCentre(seat)) + node;
            Assert.True(Apart(plate, plateHalf, points, pointsHalf),
                $"seat {seat}, a lead of {n}: \"拖拉机\" at {plate} runs into the trick's points at {points}");
        }
    }

    [Fact]
    public void The_flying_tractor_word_passes_clear_of_the_trick_s_points()
    {
        Seat();
        SceneObject effect = Assets.Load<Template>(UIManager.TuolajiPath)!.Instantiate();
        effect.Transform.SetParent(UIManager.GetInstance(ClientRoot.Current).Transform, keepWorld: false);
        TweenPosition flight = effect.GetComponent<TweenPosition>()!;
        UISprite word = effect.GetComponentsInChildren<UISprite>(true).Single();
        Vector4 points = View.currentScore!.WorldBounds;
        foreach (float v in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            effect.Transform.LocalPosition = flight.From + ((flight.To - flight.From) * v);
            Vector4 w = word.WorldBounds;
            Assert.True(w.W <= points.Y || points.W <= w.Y, $"the tractor word {w} crosses the trick's points {points}");
        }
    }
}
