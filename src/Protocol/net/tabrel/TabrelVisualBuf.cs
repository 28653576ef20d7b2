using System.Globalization;
using System.Text;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace wovenkit_tabrel_host;

/// <summary>Growable text of one record dump.</summary>
public class TabrelVisualBuf
{
    private readonly StringBuilder visualBuf = new();

    /// <summary>Appends the formatted arguments; a bad format or an absent argument appends nothing.</summary>
    public E sprintf(string format, params object?[]? args)
    {
        if (format is null || args is null || Array.IndexOf(args, null) >= 0)
        {
            Console.WriteLine("Error: an argument of the format is absent");
            return E.TABREL_ERR_ARGUMENT_NULL_EXCEPTION;
        }

        try
        {
            visualBuf.Append(string.Format(CultureInfo.InvariantCulture, format, args));
            return E.TABREL_NO_ERROR;
        }
        catch (FormatException ex)
        {
            Console.WriteLine("Error: " + ex.Message);
            return E.TABREL_ERR_INVALID_FORMAT;
        }
    }

    public string getVisualBuf() => visualBuf.ToString();
}
