using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The activity-page TEA codec: 32-cycle TEA on big-endian words, chained blocks behind a random 8-byte
/// start block, PKCS#7 padding. The key is a deployment setting; without a 16-byte key nothing is enciphered
/// and nothing deciphers.
/// </summary>
public static class OrbiskTea
{
    public const int KeyBytes = 16;
    private const int Block = 8;
    private const uint Delta = 0x9E3779B9;

    public static void EncipherBlock(ReadOnlySpan<byte> key, Span<byte> block)
    {
        uint v0 = BinaryPrimitives.ReadUInt32BigEndian(block), v1 = BinaryPrimitives.ReadUInt32BigEndian(block[4..]);
        uint k0 = Word(key, 0), k1 = Word(key, 1), k2 = Word(key, 2), k3 = Word(key, 3), sum = 0;
        for (int i = 0; i < 32; i++)
        {
            sum += Delta;
            v0 += ((v1 << 4) + k0) ^ (v1 + sum) ^ ((v1 >> 5) + k1);
            v1 += ((v0 << 4) + k2) ^ (v0 + sum) ^ ((v0 >> 5) + k3);
        }
        BinaryPrimitives.WriteUInt32BigEndian(block, v0);
        BinaryPrimitives.WriteUInt32BigEndian(block[4..], v1);
    }

    public static void DecipherBlock(ReadOnlySpan<byte> key, Span<byte> block)
    {
        uint v0 = BinaryPrimitives.ReadUInt32BigEndian(block), v1 = BinaryPrimitives.ReadUInt32BigEndian(block[4..]);
        uint k0 = Word(key, 0), k1 = Word(key, 1), k2 = Word(key, 2), k3 = Word(key, 3), sum = unchecked(Delta * 32);
        for (int i = 0; i < 32; i++)
        {
            v1 -= ((v0 << 4) + k2) ^ (v0 + sum) ^ ((v0 >> 5) + k3);
            v0 -= ((v1 << 4) + k0) ^ (v1 + sum) ^ ((v1 >> 5) + k1);
            sum -= Delta;
        }
        BinaryPrimitives.WriteUInt32BigEndian(block, v0);
        BinaryPrimitives.WriteUInt32BigEndian(block[4..], v1);
    }

    private static uint Word(ReadOnlySpan<byte> key, int i) => BinaryPrimitives.ReadUInt32BigEndian(key.Slice(i * 4, 4));

    /// <summary>Enciphers the bytes with a fresh start block; null without a valid key.</summary>
    public static byte[]? Encipher(ReadOnlySpan<byte> key, ReadOnlySpan<byte> plain, ReadOnlySpan<byte> startBlock = default)
    {
        if (key.Length != KeyBytes)
            return null;
        int pad = Block - plain.Length % Block;
        byte[] output = new byte[Block + plain.Length + pad];
        if (startBlock.Length == Block)
            startBlock.CopyTo(output);
        else
            RandomNumberGenerator.Fill(output.AsSpan(0, Block));
        plain.CopyTo(output.AsSpan(Block));
        output.AsSpan(Block + plain.Length).Fill((byte)pad);
        for (int at = Block; at < output.Length; at += Block)
        {
            var block = output.AsSpan(at, Block);
            for (int i = 0; i < Block; i++)
                block[i] ^= output[at - Block + i];
            EncipherBlock(key, block);
        }
        return output;
    }

    /// <summary>The plain bytes, or null when the key is not valid or the bytes do not decipher.</summary>
    public static byte[]? Decipher(ReadOnlySpan<byte> key, ReadOnlySpan<byte> cipher)
    {
        if (key.Length != KeyBytes || cipher.Length < 2 * Block || cipher.Length % Block != 0)
            return null;
        byte[] work = cipher.ToArray();
        byte[] plain = new byte[cipher.Length - Block];
        for (int at = Block; at < work.Length; at += Block)
        {
            var block = work.AsSpan(at, Block);
            DecipherBlock(key, block);
            for (int i = 0; i < Block; i++)
                plain[at - Block + i] = (byte)(block[i] ^ cipher[at - Block + i]);
        }
        int pad = plain[^1];
        if (pad is < 1 or > Block)
            return null;
        for (int i = plain.Length - pad; i < plain.Length; i++)
        {
            if (plain[i] != pad)
                return null;
        }
        return plain[..^pad];
    }

    /// <summary>The UTF-8 text enciphered and written as Base64; empty without a valid key.</summary>
    public static string Encode(ReadOnlySpan<byte> key, string text) =>
        Encipher(key, Encoding.UTF8.GetBytes(text)) is { } bytes ? Convert.ToBase64String(bytes) : "";

    /// <summary>Deciphered bytes as UTF-8 text; empty when they do not decipher.</summary>
    public static string Decode(ReadOnlySpan<byte> key, ReadOnlySpan<byte> cipher) =>
        Decipher(key, cipher) is { } plain ? Encoding.UTF8.GetString(plain) : "";
}
