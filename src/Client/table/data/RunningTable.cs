using FolvikGame.Core;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The open ShengJi table as the screens outside it see it.</summary>
internal sealed class RunningTable : IRunningTable
{
    public bool Idle => PlaySceneData.Instance is not { } table || table.GameStatus == GAME_STATUS.GS_NOSTART;

    public bool InFriendRoom => PlaySceneData.Instance is { isFriendRoom: true };
}
