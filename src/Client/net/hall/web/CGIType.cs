namespace FolvikGame.Net.Hall.Web;

/// <summary>Which configured base address a CGI goes to; NONE takes the address as given.</summary>
public enum CGIType
{
    Normal = 0,
    Exchange = 1,
    NONE = 2,
}
