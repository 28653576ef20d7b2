/*
 * Exercises three client helpers: the TaskUp routine wrapper, the resource loader's choice of
 * routine host, and the conversion of packed structs to and from bytes. The TaskUp tests share the
 * _steps counter, which Counting raises at each step, so they can see how far a routine got while
 * they drive the frames. xUnit makes a new instance for each case, so the counter starts at zero
 * every time.
 */
using System.Collections;
using System.Runtime.InteropServices;
using FolvikGame.Core;

namespace FolvikGame.Tests;

public class TaskUpTests : ClientTestBase
{
    private int _steps;

    private IEnumerator Counting(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _steps++;
            yield return null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_task_tells_whether_it_ended_by_hand(bool stop)
    {
        // A list rather than a flag, so that a second call of Finished would show as a second
        // entry.
        var ends = new List<bool>();
        var task = new TaskUp(Loop.Root, Counting(5));
        task.Finished += ends.Add;
        Frames(2);
        if (stop)
        {
            task.Stop();
        }
        Frames(12);
        Assert.Equal([stop], ends);
        Assert.False(task.Running);
        // A natural end needs all 5 steps; a stop after 2 frames must leave the count short of 5.
        Assert.Equal(!stop, _steps == 5);
    }

    [Fact]
    public void A_paused_task_does_not_advance()
    {
        var task = new TaskUp(Loop.Root, Counting(10));
        Frames(2);
        task.Pause();
        int at = _steps;
        Frames(5);
        Assert.Equal(at, _steps);
        Assert.True(task.Paused);
        task.Unpause();
        Frames(3);
        Assert.True(_steps > at);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loader_starts_its_loads_on_the_routine_host_of_its_own_root(bool loopRoot)
    {
        RoutineManager.Init(Loop.Root, Host<TimerTaskManager>());
        // A root beside the loop's has no routine host, so a load for it has nowhere to run.
        var loader = new ResourceUpManager(loopRoot ? Loop.Root : new ClientRoot());
        var holder = new RoutineParam { param = "unset" };
        var routine = loader.LoadResource("Prefabs/none", holder);
        Frames(2);
        Assert.Equal(loopRoot, routine is not null);
        // A load that runs overwrites the holder, with null here because nothing is found at the
        // path; one that never starts leaves "unset" in place.
        Assert.Equal(loopRoot ? null : "unset", holder.param);
    }

    /// <summary>
    /// Packed to 4 + 2 + 4 = 10 bytes. With default packing the int's alignment would pad the end
    /// to 12 and break the length check.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Sample
    {
        public int a;
        public short b;
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
        public byte[] c;
    }

    [Fact]
    public void Records_round_trip_through_their_byte_image_and_wrong_lengths_are_refused()
    {
        var s = new Sample { a = 7, b = -2, c = [1, 2, 3, 4] };
        byte[] bytes = Struct_Transform.StructToBytes(s);
        Assert.Equal(10, bytes.Length);
        var back = Struct_Transform.ConverBytesToStructure<Sample>(bytes);
        Assert.Equal((7, (short)-2), (back.a, back.b));
        Assert.Equal([1, 2, 3, 4], back.c);
        // The two readers refuse differently: one byte short gives null here, one byte too many
        // throws in the generic reader below.
        Assert.Null(Struct_Transform.BytesToStruct(new byte[9], typeof(Sample)));
        Assert.Throws<ArgumentException>(() => Struct_Transform.ConverBytesToStructure<Sample>(new byte[11]));
    }
}
