/*
 * Covers four small engine helpers, each in a test of its own: the singleton component of a scene,
 * a component that removes itself, a map with two keys and an array that reports its writes. The
 * singleton and the self-removing component need frames to run before their removal can be seen;
 * the other two act at once.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class SingletonTests : ClientTestBase
{
    private sealed class Controller : Singleton<Controller>
    {
    }

    [Fact]
    public void A_scene_singleton_is_found_or_made_and_a_second_one_removes_itself()
    {
        var made = Controller.InstanceIn(Loop);
        Assert.Equal("Controller", made.Name);
        Assert.Same(made, Controller.InstanceIn(Loop));

        var second = new SceneObject("Second").AddComponent<Controller>();
        // The duplicate is still there when added; the frame gives it the chance to remove itself,
        // and the first one stays.
        Frame();
        Assert.False(second.IsAlive);
        Assert.Same(made, Controller.InstanceIn(Loop));

        SceneObject.Destroy(made.Owner);
        Frame();
        Assert.NotSame(made, Controller.InstanceIn(Loop));
    }

    [Fact]
    public void CheckFrame_is_gone_after_its_second_update()
    {
        var check = Host<CheckFrame>();
        Frame();
        Assert.True(check.IsAlive);
        Frames(2);
        Assert.False(check.IsAlive);
    }

    [Fact]
    public void The_two_key_map_adds_only_through_its_indexer()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        Assert.False(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a"));
        // Reading map["a"] creates the missing inner map, so the write to key 1 has somewhere to
        // go.
        map["a"][1] = "x";
        Assert.True(map.ContainsKey("a", 1));
        // The read alone is enough to add the outer key "b".
        _ = map["b"];
        Assert.True(map.ContainsKey("b"));
    }

    [Fact]
    public void Every_write_of_an_event_array_is_told_also_without_change()
    {
        var array = new EventArray<int>(4);
        var log = new List<string>();
        array.OnSet += (i, v) => log.Add($"set {i}={v}");
        array.OnChange += (i, o, n) => log.Add($"change {i} {o}->{n}");
        array[2] = 5;
        array[2] = 5;
        // For each write OnSet comes before OnChange, and the second write of 5 still reports a
        // change from 5 to 5.
        Assert.Equal(["set 2=5", "change 2 0->5", "set 2=5", "change 2 5->5"], log);
        Assert.Throws<IndexOutOfRangeException>(() => array[4] = 1);
    }
}
