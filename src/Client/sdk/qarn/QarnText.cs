using System.Reflection;
using System.Text;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The log text of the adapter's records: one " name:value,\n" line per member, credentials masked.</summary>
internal static class QarnText
{
    private static readonly HashSet<string> _credentials = new(StringComparer.Ordinal)
    {
        "Token", "PfKey", "ConfirmCode", "ChannelInfo", "TransferCode", "IdToken", "OpenId",
    };

    public static string Members(object record, Type? stopAt = null)
    {
        var sb = new StringBuilder();
        var types = new List<Type>();
        for (Type? t = record.GetType(); t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
        {
            types.Insert(0, t);
        }
        foreach (var t in types)
        {
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly).OrderBy(p => p.MetadataToken))
            {
                if (p.GetIndexParameters().Length > 0 || p.Name == nameof(QarnBaseResult.Succeeded))
                {
                    continue;
                }
                object? v = p.GetValue(record);
                string name = char.ToLowerInvariant(p.Name[0]) + p.Name[1..];
                sb.Append(' ').Append(name).Append(':');
                if (_credentials.Contains(p.Name))
                {
                    sb.Append(CredentialMask.Mask);
                }
                else if (v is System.Collections.IEnumerable items and not string)
                {
                    sb.Append('\n');
                    foreach (object? item in items)
                    {
                        sb.Append("[\n").Append(item).Append("\n],\n");
                    }
                    continue;
                }
                else if (v is bool b)
                {
                    sb.Append(b ? "True" : "False");
                }
                else
                {
                    sb.Append(v);
                }
                sb.Append(",\n");
            }
        }
        return sb.ToString();
    }

    public static string Plain(object record) => "{\n" + Members(record) + "}";
}
