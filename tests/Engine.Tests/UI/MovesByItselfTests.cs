/*
 * Checks the loop's MotionThisFrame flag against an animation clip and a particle system. Each
 * test starts the motion, steps the loop and reads the flag after the step it speaks of, then lets
 * the motion run out and expects the flag to be down.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.UI;

/// <summary>A clip playing and sparks flying tell the loop they move, in every frame they do, and stop telling once they stop.</summary>
public class MovesByItselfTests : UITestBase
{
    /// <summary>
    /// The clip that ends is watched for 0.5 of its 0.6 seconds, so the flag is not checked near
    /// the end. The looping one is watched for 3 seconds, five times its length.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, 0.5f)]
    [InlineData(true, 0.6f, 3f)]
    public void A_playing_clip_moves_until_it_ends_a_looping_one_while_it_plays(bool looping, float length, float watched)
    {
        var obj = new SceneObject("Anim");
        Add<UIWidget>(obj, "Child", Vector2.Zero);
        UIAnimation anim = obj.AddComponent<UIAnimation>();
        var clip = new UIAnimationClip("show") { Length = length, Loop = looping };
        clip.Tracks.Add(new UIAnimationTrack("Child", "x", new AnimationCurve(new Keyframe(0, 0, 100, 100), new Keyframe(length, 100, 100, 100))));
        anim.AddClip(clip);
        Step();
        Assert.False(Loop.MotionThisFrame);
        Assert.True(anim.Play("show"));
        for (float t = 0; t < watched; t += 0.025f)
        {
            Step();
            Assert.True(Loop.MotionThisFrame, $"still at {t:F3} s");
        }
        if (!looping)
        {
            // Ten more frames carry the clip past its end before the flag is read again.
            Frames(10);
            Assert.False(anim.IsPlaying);
            Assert.False(Loop.MotionThisFrame);
        }
    }

    [Fact]
    public void Sparks_move_while_they_fly_and_not_once_the_last_has_gone()
    {
        UIPanel panel = Panel("Panel", 0);
        UIParticleSystem sparks = Add<UIParticleSystem>(panel.Owner, "Sparks", Vector2.Zero);
        sparks.StartLifetime = 0.2f;
        Frames(4);
        Assert.True(Loop.MotionThisFrame);
        // Emission stops, but sparks already in the air live on, so the next step must still
        // report motion.
        sparks.EmissionRate = 0;
        Step();
        Assert.True(sparks.ParticleCount > 0);
        Assert.True(Loop.MotionThisFrame);
        Frames(12);
        Assert.Equal(0, sparks.ParticleCount);
        Assert.False(Loop.MotionThisFrame);
    }
}
