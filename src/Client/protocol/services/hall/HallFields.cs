using DromalWelfareMsgPara;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The field encodings several hall services share: counted and terminated texts, copied bytes, reward lists.</summary>
internal static class HallFields
{
    // A credential with a value goes as its UTF-8 bytes and one zero, the zero counted; none as nothing.
    internal static (short, byte[]) Terminated(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return (0, []);
        }

        byte[] bytes = HubrixWrapper.GetBytes(text);
        return ((short)Math.Min(bytes.Length, short.MaxValue), bytes);
    }

    internal static (short, sbyte[]) TerminatedSigned(string? text)
    {
        var (length, bytes) = Terminated(text);
        return (length, Array.ConvertAll(bytes, static b => unchecked((sbyte)b)));
    }

    // The open id's UTF-8 bytes, no terminator, cut to the bound.
    internal static (short, sbyte[]) SignedCounted(string? text, int max)
    {
        var (count, bytes) = HallServiceChannel.Counted(text, max);
        return (count, Array.ConvertAll(bytes, static b => unchecked((sbyte)b)));
    }

    internal static byte[] Unsigned(sbyte[]? bytes) => bytes is null ? [] : (byte[])(Array)bytes.Clone();

    // UTF-8 and one zero, cut to the field's bound.
    internal static (short, byte[]) Clamped(string? text, int max)
    {
        byte[] bytes = [];
        short count = 0;
        BrambletMsgManager.StrCopyByteArr(text, ref bytes, (short)Math.Clamp(max, 0, short.MaxValue), ref count);
        return (count, bytes);
    }

    // The items read, never more than the count or the service's bound of four.
    internal static LuckyBagRewardItem[] RewardItems(short count, TRewardItem[]? read)
    {
        read ??= [];
        int n = Math.Min(Math.Min(Math.Max((int)count, 0), read.Length), MACROS_DROMALWELFAREMSGPARA.DROMAL_WELFARE_MAX_REWARD_NUM);
        var items = new LuckyBagRewardItem[n];
        for (int i = 0; i < n; i++)
        {
            items[i] = new LuckyBagRewardItem { iType = read[i].iType, iID = read[i].iID, iNum = read[i].iNum };
        }

        return items;
    }

    internal const int GameRelation = 243;
}
