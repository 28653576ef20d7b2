/*
 * Forwards each call to the CompetitionGameUI on the given table root, which is added on first
 * use; no state is kept here.
 */
using FolvikGame.Engine;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Match;

/// <summary>The match's hearts over a breakthrough table.</summary>
public sealed class BreakthroughTable : IBreakthroughTable
{
    public void ShowHearts(SceneObject table) => _ = CompetitionGameUI.For(table);

    /// <summary>
    /// The session must already hold the lowered heart count, since the animation picks its heart
    /// from it.
    /// </summary>
    public void ShowHeartLost(SceneObject table) => CompetitionGameUI.For(table).ShowSubtractHeartAnimation();

    public void ShowWaiting(SceneObject table) => CompetitionGameUI.For(table).Breakthrough.AfterResultContinued();

    public void ResultClosed(SceneObject table) => CompetitionGameUI.For(table).TableControls.BreakthroughRoomClosrBalance();
}
