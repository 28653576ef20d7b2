namespace wovenkit_tabrel_host;

public static class TabrelTypeUtil
{
    /// <summary>Index of the first zero byte, or the array's length when there is none.</summary>
    public static int cstrlen(byte[] str)
    {
        int i = Array.IndexOf(str, (byte)0);
        return i < 0 ? str.Length : i;
    }

    /// <summary>Cuts a text at its first NUL character, in place.</summary>
    public static void StringNoNULL(ref string str)
    {
        if (str is null)
        {
            return;
        }

        int i = str.IndexOf('\0');
        if (i >= 0)
        {
            str = str.Substring(0, i);
        }
    }
}
