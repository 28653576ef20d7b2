/*
 * Checks the traffic between QelmAgent and its native library when no phone agent is present. Made
 * builds the agent over a Recorder, a dispatch proxy that writes each native call as one line of
 * text and returns prepared answers. Tests call the agent and compare those lines, so both the
 * arguments and the order of calls are covered. The later tests follow the opposite direction,
 * from the callback object in the scene through the agent to its registered observers.
 */
using System.Reflection;
using FolvikGame.Engine;
using FolvikGame.Sdk.Hexom;
using FolvikGame.Sdk.Qelm;

namespace FolvikGame.Tests.Sdk;

/// <summary>What the performance agent sends to its native library, and what it answers without its phone agent.</summary>
public class QelmAgentTests : ClientTestBase
{
    /// <summary>
    /// Cores 0 to 32 are accepted and the core is added to 512 to form the request, so core 32 asks
    /// for 544. At -1 and 33 the answer is -1 and the library is not called.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, "")]
    [InlineData(0, 7, "GetInfo 512 True")]
    [InlineData(32, 7, "GetInfo 544 True")]
    [InlineData(33, -1, "")]
    public void Core_frequencies_ask_the_library_only_for_cores_it_knows(int core, int answer, string call)
    {
        var (agent, native) = Made(info: 7);
        Assert.Equal(answer, agent.GetCpuFreq(core, true));
        Assert.Equal(call, string.Join("|", native.Calls));
    }

    /// <summary>
    /// The kind tells how many of the three value slots are in use, and the rest are sent as 0: two
    /// ints arrive as kIntInt with 1 2 0. The closing 9 is the last argument of the post.
    /// </summary>
    [Theory]
    [InlineData("f1", "PostVFloat kFloat c k 1 0 0 9")]
    [InlineData("f2", "PostVFloat kFloatFloat c k 1 2 0 9")]
    [InlineData("f3", "PostVFloat kFloatFloatFloat c k 1 2 3 9")]
    [InlineData("i1", "PostVInt kInt c k 1 0 0 9")]
    [InlineData("i2", "PostVInt kIntInt c k 1 2 0 9")]
    [InlineData("i3", "PostVInt kIntIntInt c k 1 2 3 9")]
    [InlineData("s", "PostV1S c k v 9")]
    public void Value_posts_check_the_queue_then_name_their_kind(string post, string sent)
    {
        var (agent, native) = Made();
        Action send = post switch
        {
            "f1" => () => agent.PostValueF("c", "k", 1f, 9),
            "f2" => () => agent.PostValueF("c", "k", 1f, 2f, 9),
            "f3" => () => agent.PostValueF("c", "k", 1f, 2f, 3f, 9),
            "i1" => () => agent.PostValueI("c", "k", 1, 9),
            "i2" => () => agent.PostValueI("c", "k", 1, 2, 9),
            "i3" => () => agent.PostValueI("c", "k", 1, 2, 3, 9),
            _ => () => agent.PostValueS("c", "k", "v", 9),
        };
        send();
        // The queue check must come first, since it is what warns observers before the value goes
        // out.
        Assert.Equal(["IsKvMsgFull", sent], native.Calls);
    }

    [Fact]
    public void A_full_queue_tells_every_observer_and_the_post_still_goes()
    {
        var (agent, native) = Made(full: true);
        var told = new List<string>();
        agent.SetPostValueFullCallBack(() => told.Add("a"));
        agent.SetPostValueFullCallBack(() => told.Add("b"));
        agent.BeginTupleWrap("t");
        Assert.Equal(["a", "b"], told);
        // A full queue only triggers the warning; the post is neither dropped nor delayed.
        Assert.Equal(["IsKvMsgFull", "BeginTupleWrap t"], native.Calls);
    }

    [Fact]
    public void Cpu_times_and_pauses_reach_the_library_only_inside_a_level()
    {
        var (agent, native) = Made();
        // Sent before any level is marked, these two calls must be dropped. The numbers differ in
        // each call so the result shows which ones passed.
        agent.PostCpuTime(1, 2);
        agent.SetAppPauseState(1);
        agent.MarkLevelLoad("hall");
        agent.PostCpuTime(3, 4);
        agent.SetAppPauseState(0);
        agent.MarkLevelFin();
        agent.PostCpuTime(5, 6);
        // The level marks themselves produce no native call here, and the 5 6 sent after
        // MarkLevelFin is dropped like the first pair.
        Assert.Equal(["PostCpuTime 3 4", "SetAppPauseState 0"], native.Calls);
        Assert.False(agent.IsInLevelState());
    }

    [Theory]
    [InlineData("ping", "Ping 127.0.0.1")]
    [InlineData("tcp", "SendTcp 127.0.0.1 80")]
    [InlineData("udp", "SendUdp 127.0.0.1 53")]
    [InlineData("trace", "TraceRoute 127.0.0.1")]
    [InlineData("latency", "PostNTL 30 p s")]
    [InlineData("version", "SetVersionIden 1.2")]
    [InlineData("match", "SetMatchId m")]
    [InlineData("exclude", "BeginExclude")]
    [InlineData("flush", "FlushData")]
    [InlineData("level", "SetDeviceClass 2")]
    public void Probes_and_marks_go_to_the_library_without_an_agent(string what, string sent)
    {
        var (agent, native) = Made();
        Action act = what switch
        {
            "ping" => () => agent.DoPing("127.0.0.1"),
            "tcp" => () => agent.SendTcp("127.0.0.1", 80),
            "udp" => () => agent.SendUdp("127.0.0.1", 53),
            "trace" => () => agent.TraceRoute("127.0.0.1"),
            "latency" => () => agent.PostNetworkLatency(30, "p", "s"),
            "version" => () => agent.SetResourceVersion("1.2"),
            "match" => () => agent.SetMatchId("m"),
            "exclude" => agent.BeginExclude,
            "flush" => agent.FlushTempoluxData,
            _ => () => agent.SetDeviceLevel(2),
        };
        act();
        // The single expected entry also shows that these calls, unlike the value posts, do not
        // check the queue first.
        Assert.Equal([sent], native.Calls);
    }

    [Fact]
    public void Without_an_agent_the_agent_operations_send_nothing_and_answer_their_defaults()
    {
        // The library would answer 5, so the -1 results below can only be the agent's own
        // defaults.
        var (agent, native) = Made(info: 5);
        bool answered = false;
        agent.CheckDeviceClassAsync("d", _ => answered = true);
        agent.PostFrame();
        agent.PostCoordinates(1, 2, 3, 4, 5, 6);
        agent.PostEvent(1, "v");
        agent.InvokeCpuAffinity();
        agent.MarkStartUpFinish();
        agent.InitStepEventContext();
        agent.PostStepEvent("c", 1, 0, 0, "m", "k", false, true);
        agent.ReleaseStepEventContext();
        Assert.Equal((-1, -1, "", 0), (agent.GetApmInfo(ApmInfoType.CpuTemperature, false), agent.GetApmInfo(ApmInfoType.Pss, false), agent.GetDeviceInfo(DeviceInfoType.GPU_VENDOR), agent.GetDeviceRamInMb()));
        // The device class callback is not run at all, so a caller must not wait for it without a
        // phone agent.
        Assert.False(answered);
        Assert.Empty(native.Calls);
    }

    /// <summary>
    /// Keys and values alternate in the array because an attribute cannot hold a dictionary. A null
    /// value is written as the quoted word null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "{}")]
    [InlineData(new[] { "level", "3" }, "{\"level\":\"3\"}")]
    [InlineData(new[] { "a", "1", "b", null }, "{\"a\":\"1\",\"b\":\"null\"}")]
    public void The_map_text_quotes_keys_and_values_and_drops_the_last_comma(string?[] pairs, string text)
    {
        var map = new Dictionary<string, string?>();
        for (int i = 0; i < pairs.Length; i += 2)
        {
            map.Add(pairs[i]!, pairs[i + 1]);
        }
        Assert.Equal(text, QelmAgent.MapText(map));
    }

    [Fact]
    public void A_level_mark_without_an_agent_makes_one_callback_object_whose_messages_reach_the_observers()
    {
        var (agent, native) = Made();
        Assert.Null(SceneObject.Find(QelmCallBackComponent.ObjectName));
        // Marking a level creates the callback object even though there is no phone agent to
        // report to.
        agent.MarkLevelLoad("hall");
        agent.SetOnLogObserver((c, m, e) => native.Calls.Add($"log {c} [{m}] {e}"));
        agent.SetOnSetQualityObserver(q => native.Calls.Add("quality " + q));
        SceneObject made = Assert.IsType<SceneObject>(SceneObject.Find(QelmCallBackComponent.ObjectName));
        Assert.Same(made, agent.CallbackObject);
        Assert.True(agent.IsInLevelState());

        var component = made.GetComponent<QelmCallBackComponent>()!;
        // A message is cut at its underscore into code and text. The two with more than one
        // underscore yield no log entry, and a code that is not a number, as in abc_d, becomes 0.
        component.QelmOnLog("[Qelm]1001_init done");
        component.QelmOnLog("[Qelm]7__a_b");
        component.QelmOnLog("x_y_z");
        component.QelmOnLog("abc_d");
        component.QelmOnSetQuality("high");
        // The observers write into the same list as the native calls, so the filter keeps only
        // their entries.
        Assert.Equal(["log 1001 [] init done", "log 0 [] d", "quality high"], native.Calls.Where(c => c.StartsWith("log") || c.StartsWith("quality")));

        // A destroyed object counts as missing: the next registration makes it again, and only one lives.
        SceneObject.Destroy(made);
        // Destruction takes effect with the frame; until then the old object could still be found.
        Frames(1);
        agent.SetOnMarkLevelLoadObserver(_ => { });
        Assert.NotSame(made, agent.CallbackObject);
        Assert.NotNull(agent.CallbackObject);
    }

    [Fact]
    public void Observers_add_up_and_the_callbacks_reach_each()
    {
        var (agent, _) = Made();
        var seen = new List<string>();
        // Registering again adds an observer and does not replace the earlier one, and they are
        // told in order of registration.
        agent.SetOnMarkLevelLoadObserver(s => seen.Add("a " + s));
        agent.SetOnMarkLevelLoadObserver(s => seen.Add("b " + s));
        agent.SetOnSetQualityObserver(q => seen.Add("q " + q));
        agent.SetOnLogObserver((c, m, e) => seen.Add($"log {c} {m} {e}"));
        agent.OnMarkLevelLoadNotify("s1");
        agent.OnQualityNotify("high");
        agent.OnLogNotify(2, "m", "x");
        Assert.Equal(["a s1", "b s1", "q high", "log 2 m x"], seen);
    }

    /// <summary>
    /// Info defaults to -1 and Full to false, so a test sets only the answer it depends on.
    /// </summary>
    private static (QelmAgent, Recorder) Made(int info = -1, bool full = false)
    {
        var native = DispatchProxy.Create<IQelmNative, Recorder>();
        // The created proxy implements IQelmNative and derives from Recorder, so both variables
        // refer to one object.
        var recorder = (Recorder)(object)native;
        recorder.Info = info;
        recorder.Full = full;
        return (new QelmAgent(new HexomHelper(new HexomServiceAndroid()), native), recorder);
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must stay unsealed and keep a
    /// parameterless constructor.
    /// </summary>
    public class Recorder : DispatchProxy
    {
        public List<string> Calls { get; } = new();

        public int Info { get; set; }

        public bool Full { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            string name = targetMethod!.Name;
            // The line is the method name followed by its arguments, joined by spaces. Invariant
            // formatting keeps the numbers the same under any system language, and a call without
            // arguments leaves just the name.
            Calls.Add(string.Join(" ", new[] { name }.Concat((args ?? []).Select(a => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture)))));
            // Void methods need null, and other value types need a boxed default. A native method
            // returning a type without a parameterless constructor, such as string, would need its
            // own arm here.
            return name switch
            {
                "GetInfo" => Info,
                "IsKvMsgFull" => Full,
                _ when targetMethod.ReturnType == typeof(void) => null,
                _ => Activator.CreateInstance(targetMethod.ReturnType),
            };
        }
    }
}
