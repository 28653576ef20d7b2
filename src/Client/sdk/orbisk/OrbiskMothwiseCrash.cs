using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The crash back-end that drives the older crash-report agent.</summary>
public sealed class OrbiskMothwiseCrash(ClientRoot root)
{
    public void Init()
    {
        MothwiseAgent.ConfigCrashReporter(1, 1);
        MothwiseAgent.ConfigDebugMode(root, root.Part<Orbisk>().isDebug);
        MothwiseAgent.EnableExceptionHandler(root);
        OrbiskLog.Log(root, "InitCrash of Mothwise finished");
    }

    /// <summary>The agent's report level for a crash level; null leaves the agent as it is.</summary>
    public int? AgentLevel(int level) => level switch
    {
        0 => 6,
        1 => 5,
        2 => 3,
        3 => 2,
        4 => 1,
        5 => 0,
        _ => null,
    };

    public void SetAutoReportLogLevel(int level)
    {
        try
        {
            if (AgentLevel(level) is not { } agent)
            {
                return;
            }
            if (level == 0)
            {
                MothwiseAgent.ConfigDebugMode(root, false);
            }
            MothwiseAgent.ConfigCrashReporter(1, agent);
        }
        catch (Exception e)
        {
            OrbiskLog.LogFailure(root, "SetAutoReportLogLevel with unknown error = ", e);
        }
    }
}
