/*
 * Adds optional free-flow facts to the base result.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnToolsFreeFlowResult : QarnBaseResult
{
    public QarnToolsFreeFlowInfo? FreeFlowInfo { get; set; }

    /// <summary>
    /// The label is "textInfo", not the property's name. The nested text ends with a line break, so
    /// the entry's comma lands on a line of its own.
    /// </summary>
    public override string ToString() => new QarnTextForm().Base(BaseText()).Add("textInfo", FreeFlowInfo).End();
}
