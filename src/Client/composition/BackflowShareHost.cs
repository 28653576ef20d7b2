using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Composition;

/// <summary>A share task's link, sent through the hall's reward share so the opened link can count it.</summary>
internal sealed class BackflowShareHost(ClientRoot root) : IBackflowShare
{
    public const int BehaviourId = 1;

    public void Export(int shareCheck, string taskKey, string dayKey, Action<OrbiskBaseRet> answered) =>
        CommonShareHelper.Of(root.Session).ExportShare(CommonShareType.BackflowShare, CommonActivityType.ReflowActivity, BehaviourId, shareCheck,
            [Uri.EscapeDataString(taskKey), Uri.EscapeDataString(dayKey)], answered: answered);
}
