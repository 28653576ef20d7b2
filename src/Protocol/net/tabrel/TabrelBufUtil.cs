using System.Text;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace wovenkit_tabrel_host;

/// <summary>The line layout of record dumps; each function stops at the first failing append.</summary>
public static class TabrelBufUtil
{
    private const string Unit = "    ";

    public static E printMultiStr(TabrelVisualBuf buf, string str, int times)
    {
        for (int i = 0; i < times; i++)
        {
            E ret = buf.sprintf("{0}", str);
            if (ret != E.TABREL_NO_ERROR)
            {
                return ret;
            }
        }

        return E.TABREL_NO_ERROR;
    }

    public static E printVariable(TabrelVisualBuf buf, int indent, char sep, string variable, bool withSep)
    {
        E ret = printMultiStr(buf, Unit, indent);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        return withSep ? buf.sprintf("{0}{1}", variable, sep) : buf.sprintf("{0}: ", variable);
    }

    public static E printVariable(TabrelVisualBuf buf, int indent, char sep, string variable, int arrIdx, bool withSep)
    {
        E ret = printMultiStr(buf, Unit, indent);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        return withSep ? buf.sprintf("{0}[{1:d}]{2}", variable, arrIdx, sep) : buf.sprintf("{0}[{1:d}]: ", variable, arrIdx);
    }

    public static E printVariable(TabrelVisualBuf buf, int indent, char sep, string variable, string format, params object?[]? args)
    {
        E ret = printMultiStr(buf, Unit, indent);
        if (ret == E.TABREL_NO_ERROR)
        {
            ret = buf.sprintf("{0}: ", variable);
        }

        if (ret == E.TABREL_NO_ERROR)
        {
            ret = buf.sprintf(format, args);
        }

        return ret == E.TABREL_NO_ERROR ? buf.sprintf("{0}", sep) : ret;
    }

    public static E printArray(TabrelVisualBuf buf, int indent, char sep, string variable, long count)
    {
        E ret = printMultiStr(buf, Unit, indent);
        return ret == E.TABREL_NO_ERROR ? buf.sprintf("{0}[0:{1:d}]: ", variable, count) : ret;
    }

    public static E printString(TabrelVisualBuf buf, int indent, char sep, string variable, ref string str)
    {
        TabrelTypeUtil.StringNoNULL(ref str);
        return buf.sprintf("{0}: {1}{2}", variable, str ?? string.Empty, sep);
    }

    public static E printString(TabrelVisualBuf buf, int indent, char sep, string variable, byte[] bStr)
    {
        E ret = printMultiStr(buf, Unit, indent);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        string text = bStr is null ? string.Empty : Encoding.UTF8.GetString(bStr, 0, TabrelTypeUtil.cstrlen(bStr));
        return buf.sprintf("{0}: {1}{2}", variable, text, sep);
    }

    public static E printString(TabrelVisualBuf buf, int indent, char sep, string variable, int arrIdx, ref string str)
    {
        TabrelTypeUtil.StringNoNULL(ref str);
        return buf.sprintf("{0}[{1:d}]: {2}{3}", variable, arrIdx, str ?? string.Empty, sep);
    }
}
