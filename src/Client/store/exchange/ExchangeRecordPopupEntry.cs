using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using HubrixMessage;

namespace FolvikGame.Store.Exchange;

/// <summary>One row of the exchange records: the prize, who it went to and the day, under a separator line.</summary>
public sealed class ExchangeRecordPopupEntry : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Exchange/ExchangeRecordPopupEntry";

    private UILabel? GetItemNameLabel => Label("GetItemName");

    private UILabel? RecipientNameLabel => Label("RecipientName");

    private UILabel? DateLabel => Label("Date");

    private SceneObject? Line => Transform.Find("Line")?.Owner;

    private UILabel? Label(string path) => Transform.Find(path)?.Owner.GetComponent<UILabel>();

    public string Prize => GetItemNameLabel?.Text ?? string.Empty;

    public string Recipient => RecipientNameLabel?.Text ?? string.Empty;

    public string Date => DateLabel?.Text ?? string.Empty;

    /// <summary>Whether the row still has its separator.</summary>
    public bool HasLine => Line is { } line && SceneObject.Alive(line) && line.ActiveSelf;

    /// <summary>Fills the row from a record: its texts up to their first zero, its time as a local day.</summary>
    public void SetData(T2UExchangeRecord record)
    {
        Set(GetItemNameLabel, Adapter.Terminated(record.szItemDesc));
        Set(RecipientNameLabel, Adapter.Terminated(record.szName));
        Set(DateLabel, DateTimeOffset.FromUnixTimeSeconds(record.dwTime).LocalDateTime.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture));
    }

    /// <summary>Removes the separator: the first row has nothing above it.</summary>
    public void DestroyLine()
    {
        if (Line is { } line)
        {
            line.SetActive(false);
            SceneObject.Destroy(line);
        }
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
