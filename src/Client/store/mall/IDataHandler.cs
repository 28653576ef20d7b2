namespace FolvikGame.Store;

/// <summary>A record a reply container fills from one JSON value (and, in a keyed container, its key text).</summary>
public interface IDataHandler
{
    void InitData(object[] param);
}
