/*
 * Exercises ObjectPoolManager, which hands out copies of a template from pools found by name and
 * takes them back. The constructor hosts the manager and makes a template object; each test then
 * creates the pools it needs. Objects go back by pool name, so the pool registered under that name
 * at the time receives them, whichever pool made them.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Tests;

public class PoolTests : ClientTestBase
{
    private readonly ObjectPoolManager _pools;
    private readonly SceneObject _template;

    public PoolTests()
    {
        _pools = Host<ObjectPoolManager>("Pools");
        _template = new SceneObject("Tractor");
        Frame();
    }

    [Fact]
    public void Copies_come_out_oldest_first_and_a_dry_pool_grows_by_its_size()
    {
        var pool = _pools.CreatePool("tractor", 3, 10, _template);
        var a = pool.NextAvailableObject()!;
        var b = pool.NextAvailableObject()!;
        var c = pool.NextAvailableObject()!;
        Assert.Equal(0, pool.AvailableCount);
        var d = pool.NextAvailableObject()!;
        // The fourth request finds the pool of 3 empty; it grows by 3 and hands one out, which
        // leaves 2.
        Assert.Equal(2, pool.AvailableCount);
        Assert.Equal(4, new[] { a, b, c, d }.Distinct().Count());
        Assert.True(d.ActiveSelf);
    }

    [Fact]
    public void A_returned_copy_goes_to_the_back_of_the_line_at_rest()
    {
        var pool = _pools.CreatePool("tractor", 3, 10, _template);
        var a = pool.NextAvailableObject()!;
        // The copy is detached, moved, turned and scaled so that the return has something to undo.
        a.Transform.SetParent(null);
        a.Transform.LocalPosition = new Vector3(5, 6, 7);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        _pools.Release("tractor", a);
        Assert.False(a.ActiveSelf);
        // Position goes back to zero, but the scale stays at 2: a caller that scales a copy must
        // expect the next user to get it scaled.
        Assert.Equal((Vector3.Zero, new Vector3(2, 2, 2)), (a.Transform.LocalPosition, a.Transform.LocalScale));
        Assert.Same(_pools.PoolRootObject, a.Transform.Parent);
        // The two copies that never left come out first; the returned one is third.
        var b = _pools.Get("tractor");
        var c = _pools.Get("tractor");
        Assert.Same(a, _pools.Get("tractor"));
        Assert.NotSame(b, c);
    }

    [Fact]
    public void Unknown_names_and_wrong_pools_change_nothing()
    {
        Assert.Null(_pools.Get("none"));
        var loose = new SceneObject("Loose");
        _pools.Release("none", loose);
        var pool = _pools.CreatePool("tractor", 1, 1, _template);
        // The pool is called tractor, so a return under another name is ignored and the object
        // stays active and without a parent.
        pool.ReturnObjectToPool("other", loose);
        Assert.True(loose.ActiveSelf);
        Assert.Null(loose.Transform.Parent);
    }

    [Fact]
    public void A_replaced_pool_takes_the_objects_of_the_old_one()
    {
        var first = _pools.CreatePool("tractor", 1, 1, _template);
        var obj = _pools.Get("tractor")!;
        var second = _pools.CreatePool("tractor", 1, 1, _template);
        _pools.Release("tractor", obj);
        // The second pool counts 2: its own copy and the one the first pool made.
        Assert.Equal((0, 2), (first.AvailableCount, second.AvailableCount));
    }

    [Fact]
    public void A_delayed_return_after_the_pools_were_cleared_is_dropped()
    {
        _pools.CreatePool("tractor", 2, 2, _template);
        var kept = _pools.GetAndDelayRecyle("tractor", 1f)!;
        var back = _pools.GetAndDelayRecyle("tractor", 0.2f)!;
        // Long enough for the 0.2 s return but not for the 1 s one, which is still pending when
        // the pools are cleared.
        Frames(12);
        Assert.False(back.ActiveSelf);
        _pools.ClearAllPool();
        Frames(40);
        Assert.True(kept.ActiveSelf);
        Assert.Null(_pools.GetPool("tractor"));
    }

    [Fact]
    public void Texture_pools_share_the_name_space_with_plain_pools()
    {
        var tex = _pools.CreatePool("avatar", (ITexture?)null)!;
        Assert.Same(tex, _pools.CreatePool("avatar", (ITexture?)null));
        // With no name given the pool is registered under the type's name, List`1, so a texture
        // pool asking for that name gets null.
        _pools.CreatePool<List<int>>(null, null);
        Assert.Null(_pools.CreatePool("List`1", (ITexture?)null));
        Assert.Null(_pools.GetTex(""));
        Assert.Null(_pools.GetTex("nothing"));
    }
}
