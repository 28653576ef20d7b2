namespace DromalFuzzyRank;

/// <summary>The bound of the fuzzy-rank messages' transparent data.</summary>
public static class MACROS_DROMALFUZZYRANKMSGPARA
{
    public const int DROMAL_MAX_TRANS_LEN = 256;
}
