/*
 * Pins the byte layout of the lock-step records and how they fail on bad input, by encoding and
 * decoding them without a network. The last two tests cover what this build leaves out: the
 * lock-step service, which is answered with null, and the test agent, whose hook just logs a line.
 */
using FolvikGame.Engine;
using FolvikGame.Core;
using FolvikGame.Sdk.Nubrix;
using FolvikGame.Sdk.Nubrix.Lockstep;

namespace FolvikGame.Tests.Sdk;

public class LockStepRecordTests : ClientTestBase
{
    /// <summary>
    /// Fails the test at once if encoding is refused, so callers can use the array without a null
    /// check.
    /// </summary>
    private static byte[] Bytes(ZephrelBufferBase record)
    {
        Assert.True(record.Encode(out byte[]? bytes));
        return bytes!;
    }

    [Fact]
    public void The_records_encode_to_their_sizes()
    {
        // One literal per field, in write order; numbers are big-endian, as the Timeout code
        // 00000003 below also shows.
        Assert.Equal("00019000" + "0000000000000000" + "00" + "00000000" + "00" + "01" + "00000000", Convert.ToHexString(Bytes(new LockStepInitializeInfo())));
        var timeout = new LockStepResult { Error = LockStepErrorCode.Timeout, Reason = "" };
        Assert.Equal("00000003" + new string('0', 24), Convert.ToHexString(Bytes(timeout)));
        Assert.Equal("Timeout, 0, 0, ", timeout.ToString());
        Assert.Equal(54, Bytes(new FrameProfile()).Length);

        var relay = new RelayData { PlayerId = 1, SequenceId = 9 };
        relay.SetData([7, 8, 9]);
        // Three payload bytes plus 20 bytes of other fields.
        Assert.Equal(23, Bytes(relay).Length);
    }

    [Fact]
    public void A_frame_writes_its_valid_records_and_reads_as_many_as_it_announces()
    {
        var frame = new FrameInfo { FrameId = 5, ValidDataCount = 1 };
        frame.DataCollection.Add(new RelayData { PlayerId = 1 });
        frame.DataCollection.Add(new RelayData { PlayerId = 2 });
        byte[] one = Bytes(frame);
        // Bytes 8 to 11 hold the record count. It follows ValidDataCount, 1, and not the two
        // records in the collection.
        Assert.Equal("00000001", Convert.ToHexString(one, 8, 4));

        var three = new FrameInfo { ValidDataCount = 3 };
        for (int i = 0; i < 3; i++)
        {
            three.DataCollection.Add(new RelayData { PlayerId = i });
        }
        var back = new FrameInfo();
        Assert.True(back.Decode(Bytes(three)));
        Assert.Equal((3, 3), (back.DataCollection.Count, back.ValidDataCount));
        Assert.Equal(2, back.DataCollection[2].PlayerId);
    }

    [Fact]
    public void A_payload_too_big_for_its_record_or_a_count_beyond_the_bytes_fails_the_record()
    {
        // The size field 00000400 announces 1024 bytes and they are present, with the trailing
        // four as well, so the refusal is about the size and not about missing data. The frame
        // below announces 2147483647 records and carries none.
        byte[] oversized = [.. new byte[12], .. new byte[] { 0, 0, 4, 0 }, .. new byte[1024], .. new byte[4]];
        Assert.False(new RelayData().Decode(oversized));
        Assert.False(new FrameInfo().Decode(Convert.FromHexString("00000001" + "00000002" + "7FFFFFFF")));
        byte[]? none = null;
        Assert.Equal(0, new RelayData().PeekData(ref none));
    }

    [Fact]
    public void This_build_has_no_lock_step_service_and_every_ask_says_so_again()
    {
        NubrixCommon common = Loop.Root.Get<NubrixCommon>();
        Assert.Null(LockSteper.Instance(common));
        // Asked twice to show that the first null leaves nothing behind that changes the next
        // answer.
        Assert.Null(LockSteper.Instance(common));
        Assert.Null(typeof(LockSteper).Assembly.GetType(LockSteper.ImplementationName));
    }

    [Fact]
    public void The_test_agent_hook_says_once_that_no_agent_is_built_in()
    {
        var lines = new List<string>();
        // The sink is put back in the finally block, so a failure here cannot leave the log
        // captured. Three frames are run to show that the line is not repeated per frame.
        Action<EngineLogLevel, string> saved = Loop.Log.Sink;
        Loop.Log.Sink = (_, text) => lines.Add(text);
        try
        {
            new SceneObject("hooked").AddComponent<ProbixAutomationHook>();
            Frames(3);
        }
        finally
        {
            Loop.Log.Sink = saved;
        }
        Assert.Single(lines, l => l == "ProbixAutomation is not included in this build.");
    }
}
