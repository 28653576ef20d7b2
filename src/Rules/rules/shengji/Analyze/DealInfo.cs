/*
 * Holds the analysis result for one play and renders it as text.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Rules.Common;

namespace FolvikGame.Rules.Analyze;

/// <summary>One play of a trick as analysed.</summary>
public struct DealInfo
{
    public DealType Type;
    public AShape Shape;
    public int Surpassing;
    public bool IsKill;
    public bool IsReKill;

    public override readonly string ToString()
    {
        var sb = new StringBuilder();
        sb.AppendFormat(CultureInfo.InvariantCulture, "{0} ({1})", Type, Shape);
        // A negative Surpassing leaves out this part; a default value has 0 and so prints it.
        if (Surpassing >= 0)
        {
            sb.Append(' ');
            // The re-kill flag is tested first, so it wins when both flags are set.
            sb.Append(IsReKill ? "Re-Killing" : IsKill ? "Killing" : "Surpassing");
            sb.AppendFormat(CultureInfo.InvariantCulture, " #{0}", Surpassing);
        }
        return sb.ToString();
    }
}
