using FolvikGame.Core;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The open ShengJi table as the screens outside it see it.</summary>
internal sealed class RunningTable(ClientRoot root) : IRunningTable
{
    public bool Idle => PlaySceneData.Of(root) is not { } table || table.GameStatus == GAME_STATUS.GS_NOSTART;

    public bool InFriendRoom => PlaySceneData.Of(root) is { isFriendRoom: true };

    public void Leave() => PlaySceneData.Of(root)?.ExitGame();
}
