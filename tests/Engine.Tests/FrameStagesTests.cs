using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class FrameStagesTests : EngineTestBase
{
    private readonly Hook _host;
    private readonly List<string> _ran = new();

    public FrameStagesTests() => _host = new SceneObject("Host").AddComponent<Hook>();

    // Started inside a frame, as a host starts them from its own start.
    private void StartInFrame(FrameStages stages)
    {
        _host.Update = () =>
        {
            _host.Update = null;
            stages.Start(_host);
        };
        Frame();
    }

    private FrameStages Three(Action<FrameStages>? inSecond = null)
    {
        var stages = new FrameStages();
        stages.Then(() => _ran.Add("a"))
            .Then(() =>
            {
                _ran.Add("b");
                inSecond?.Invoke(stages);
            })
            .Then(() => _ran.Add("c"));
        return stages;
    }

    [Fact]
    public void The_first_stage_runs_at_once_and_each_later_one_a_frame_after_the_one_before()
    {
        var stages = Three();
        StartInFrame(stages);
        Assert.Equal(["a"], _ran);
        Assert.False(stages.Done);

        Frame();
        Assert.Equal(["a", "b"], _ran);
        Frame();
        Assert.Equal(["a", "b", "c"], _ran);
        Assert.True(stages.Done);
        Frame();
        Frame();
        Assert.Equal(["a", "b", "c"], _ran);
    }

    [Fact]
    public void Finishing_runs_the_stages_left_in_order_once_and_the_frames_after_find_nothing()
    {
        var stages = Three();
        StartInFrame(stages);
        stages.Finish();
        Assert.Equal(["a", "b", "c"], _ran);
        Assert.True(stages.Done);

        Frame();
        Frame();
        stages.Finish();
        Assert.Equal(["a", "b", "c"], _ran);
    }

    [Fact]
    public void A_stage_that_asks_for_the_whole_build_gets_the_rest_after_it_in_order()
    {
        var stages = Three(s => s.Finish());
        StartInFrame(stages);
        Frame();
        Assert.Equal(["a", "b", "c"], _ran);
        Frame();
        Assert.Equal(["a", "b", "c"], _ran);
    }

    [Fact]
    public void Dropped_stages_never_run()
    {
        var stages = Three();
        StartInFrame(stages);
        stages.Drop();
        Frame();
        Frame();
        stages.Finish();
        Assert.Equal(["a"], _ran);
        Assert.True(stages.Done);
    }
}
