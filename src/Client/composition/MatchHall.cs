using FolvikGame.Core;
using FolvikGame.Match;

namespace FolvikGame.Composition;

/// <summary>The hall's moves for the match screens.</summary>
internal sealed class MatchHall(ClientRoot root) : IMatchHall
{
    public const string EnteringText = "正在进入比赛，请稍候…";

    public void QuickEnter(uint sceneId) => FolvikGame.Hall.QuickEnterGame.Enter(root, sceneId, -1, -1, null);

    public void EnterChallenge(uint matchId) => FolvikGame.Hall.QuickEnterGame.Enter(root, matchId, -1, -1, EnteringText);

    public void CheckLockThen(uint matchId, Action free)
    {
        // A row's tap is no quick start: a quick start's flag left by a question the player put away must not carry
        // him straight back into the held game instead of asking.
        root.Get<AppFacts>().IsQuickGame = false;
        var loading = FolvikGame.Hall.QuickEnterGame.FullScreenLoading(root);
        FolvikGame.Hall.QuickEnterGame.RequestQueryLockStatus(root, loading, () =>
        {
            FolvikGame.Hall.EnterRoomLoading.Kill(root);
            free();
        }, matchId);
    }

    public void LockQuery(uint sceneId) =>
        FolvikGame.Hall.QuickEnterGame.RequestQueryLockStatus(root, null, () => FolvikGame.Hall.EnterRoomLoading.Kill(root), sceneId);

    public void ShowEntryLoading(string prompt)
    {
        if (!FolvikGame.Hall.EnterRoomLoading.IsShown(root))
        {
            FolvikGame.Hall.EnterRoomLoading.Show(root, prompt);
        }
    }

    public void ClearEntryLoading() => FolvikGame.Hall.EnterRoomLoading.Kill(root);

    public void EndLoginPopups() => FolvikGame.Hall.PopupsController.Find()?.Terminate();
}
