/*
 * Holds the free-flow facts that QarnToolsFreeFlowResult carries, and writes them in a form of its
 * own.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnToolsFreeFlowInfo
{
    public string? IPAll { get; set; }
    public string? IPConnect { get; set; }
    public int ISFree { get; set; }
    public int CCType { get; set; }

    /// <summary>The record's name as the adapter's readers know it.</summary>
    public const string QualifiedName = "Qarn.QarnToolsFreeFlowInfo";

    /// <summary>
    /// The head names the record in place of the bare "{\n", and the qualified name follows the
    /// closing brace on its own line, so the text ends with a line break.
    /// </summary>
    public override string ToString() =>
        new QarnTextForm(" QarnToolsFreeFlowInfo:{\n").Add("ipAll", IPAll).Add("ipConnect", IPConnect).Add("isFree", ISFree)
            .Add("ccType", CCType).End("}\n") + QualifiedName + "\n";
}
