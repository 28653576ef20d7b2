namespace FolvikGame.Table.ShengJi;

/// <summary>What the result road asks of the table once a hand's result window is up.</summary>
internal interface IResultRelief
{
    /// <summary>A waiting play-fatigue prompt, then the relief step after the hand.</summary>
    void AfterResultShown();
}
