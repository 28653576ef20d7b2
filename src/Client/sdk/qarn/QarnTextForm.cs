using System.Text;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>
/// Writes one record's log text as its readers expect it: "{\n", an entry line " label:value,\n" each, and "}".
/// Integers in decimal, booleans as True/False, absent texts as nothing; a credential's value is masked.
/// </summary>
internal sealed class QarnTextForm
{
    private readonly StringBuilder _sb;

    public QarnTextForm(string head = "{\n") => _sb = new StringBuilder(head);

    /// <summary>" base:" and the base text, then ",\n" or, where the record's readers expect it, "\n" alone.</summary>
    public QarnTextForm Base(string baseText, bool comma = true)
    {
        _sb.Append(" base:").Append(baseText).Append(comma ? ",\n" : "\n");
        return this;
    }

    public QarnTextForm Add(string label, object? value, string end = ",\n")
    {
        _sb.Append(' ').Append(label).Append(':').Append(Value(value)).Append(end);
        return this;
    }

    public QarnTextForm Secret(string label) => Add(label, CredentialMask.Mask);

    /// <summary>The list's head line, then each element's text between "[\n" and "\n],\n"; an absent list adds none.</summary>
    public QarnTextForm List<T>(string label, IEnumerable<T>? items, string headEnd = ",\n")
    {
        _sb.Append(' ').Append(label).Append(':').Append(headEnd);
        foreach (var item in items ?? [])
        {
            _sb.Append("[\n").Append(item).Append("\n],\n");
        }
        return this;
    }

    public string End(string tail = "}") => _sb.Append(tail).ToString();

    private static string Value(object? value) => value switch
    {
        null => "",
        bool b => b ? "True" : "False",
        _ => value.ToString() ?? "",
    };
}
