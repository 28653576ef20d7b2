using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Match;

/// <summary>The match overlay over the tables of the Olympic, Orv, breakthrough, challenge and speed rooms, made with the table.</summary>
public sealed class MatchTable : IMatchTable
{
    public void Attach(SceneObject table)
    {
        if (PlaySceneData.Of(table.Loop.Root) is { isOlympicRoom: true } or { isOrvRoom: true } or { isBreakthroughRoom: true } or { isChallengeRoom: true } or { isSpeedRoom: true })
        {
            _ = CompetitionGameUI.For(table);
        }
    }
}
