/*
 * Records the sounds of one whole hand and then checks the collected names. The recorder has to
 * exist before SitAndDeal, or the start and deal sounds would be missed.
 */
using FolvikGame.Core;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A GuanDan hand against the robots, heard through the packaged sounds.</summary>
public sealed class GuanDanHandSoundsTests : GuanDanScreenTestBase
{
    [Fact]
    public void A_hand_plays_the_seats_voice_lines_and_the_effects_from_the_package()
    {
        var sounds = new PackagedSounds(Loop.Root);
        SitAndDeal();
        PlayOut(() => Events.Contains(DataLayerMessage.Balance));
        // The condition is never true, so this only runs the table on to its limit, leaving time
        // for sounds that follow the balance event.
        RunUntil(() => false, 3);

        sounds.AssertAllPackaged(Loop.Root);
        IReadOnlyList<string> played = sounds.Played;
        Assert.Contains("Sound/main/start", played);
        Assert.Contains("Sound/main/sendCard", played);
        var spoken = sounds.In("GDboy").Concat(sounds.In("GDgirl")).Concat(sounds.In("boy")).ToList();
        Assert.True(spoken.Count >= 10, "spoken: " + string.Join(", ", spoken));
        Assert.True(spoken.Distinct().Count() >= 3, "spoken: " + string.Join(", ", spoken));
        // A pass is one of the pass lines.
        Assert.Contains(spoken, p => p.Contains("/buyao", StringComparison.Ordinal));
    }
}
