namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum OLYMPIC_CREATE_TOOLS_TYPE_ENUM
{
    E_OLYMPIC_CREATE_TOOLS_TYPE_PAGE_TOOLS = 0,
    E_OLYMPIC_CREATE_TOOLS_TYPE_MIRELT_TOOLS = 1,
    E_OLYMPIC_CREATE_TOOLS_TYPE_TOBRUN_TOOLS = 2,
}
