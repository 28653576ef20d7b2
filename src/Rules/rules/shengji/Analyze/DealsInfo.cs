/*
 * Carries the result of a judged trick and renders it as text, a header with the highest index and
 * then one numbered line per play.
 */
using System.Globalization;
using System.Text;

namespace FolvikGame.Rules.Analyze;

/// <summary>A whole trick: the highest play and each play's analysis in playing order.</summary>
public struct DealsInfo
{
    public int HighestIndex;
    public DealInfo[] Deal;

    public override readonly string ToString()
    {
        var sb = new StringBuilder();
        sb.AppendFormat(CultureInfo.InvariantCulture, "Highest: {0}\n", HighestIndex);
        // A default struct has a null Deal; the empty array makes it print just the header.
        DealInfo[] deals = Deal ?? [];
        for (int i = 0; i < deals.Length; i++)
        {
            if (i > 0)
            {
                sb.Append('\n');
            }
            sb.AppendFormat(CultureInfo.InvariantCulture, "#{0}: {1}", i, deals[i]);
        }
        return sb.ToString();
    }
}
