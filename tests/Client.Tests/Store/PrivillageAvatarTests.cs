/*
 * Checks what Attach does to a badge object, with and without a UISprite on it. The first test
 * attaches twice to one object, so its second half also shows that nothing of the first badge
 * stays.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>A membership badge put on an avatar's badge object.</summary>
public sealed class PrivillageAvatarTests : StoreHallFixture
{
    [Fact]
    public void A_badge_takes_its_sprite_place_own_size_and_depth_and_shows_and_a_second_one_replaces_it()
    {
        var mark = new SceneObject("VIPMark");
        mark.SetActive(false);
        var sprite = mark.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>("Atlases/Hall");
        // A size neither sprite has: the later 18 by 18 can only come from Attach.
        sprite.Size = new Vector2(5, 5);
        Assert.NotNull(sprite.Atlas);
        Assert.NotNull(sprite.Atlas!.GetSprite("red_dot"));

        PrivillageAvatar.Attach(mark, "red_dot", new Vector3(20, -14, 0), 2011);
        Assert.Equal(("red_dot", new Vector3(20, -14, 0), 2011, true), (sprite.SpriteName, mark.Transform.LocalPosition, sprite.Depth, mark.ActiveSelf));
        Assert.Equal(new Vector2(18, 18), sprite.Size);

        PrivillageAvatar.Attach(mark, "redpot_2number", new Vector3(20, -17, 0), 10);
        // Attaching again must leave one component, not stack a second beside the first.
        Assert.Single(mark.GetComponents<PrivillageAvatar>());
        Assert.Equal(("redpot_2number", 10, new Vector2(36, 26)), (sprite.SpriteName, sprite.Depth, sprite.Size));
    }

    [Fact]
    public void A_badge_object_without_its_sprite_still_takes_its_place()
    {
        var mark = new SceneObject("VIPMark");
        // There is no UISprite here, so the position is what can be checked; the call must also
        // not throw.
        PrivillageAvatar.Attach(mark, "PemboVIPIcon_avatar", new Vector3(1, 2, 0), 3);
        Assert.Equal(new Vector3(1, 2, 0), mark.Transform.LocalPosition);
    }
}
