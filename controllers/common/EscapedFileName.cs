using System.Security.Cryptography;
using System.Text;

namespace Showroom.Controllers.Common;

/// <summary>
/// A name turned into a file name that stays in its folder and that every desktop file system holds, without two
/// names ever sharing one: what a file name cannot hold is written as "%" and its UTF-8 bytes in hex, "%" included.
/// A plain name ("Flange DN50 PN16") is its own file name.
/// </summary>
public static class EscapedFileName
{
    /// <summary>The longest escaped name, in UTF-8 bytes, leaving room for an extension within 255.</summary>
    public const int MaxBytes = 200;

    private const string Reserved = "/\\<>:\"|?*%";

    private static readonly string[] DeviceNames =
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(0, 10).SelectMany(i => new[] { $"COM{i}", $"LPT{i}" })];

    /// <summary>
    /// The name with control characters, <c>/\&lt;&gt;:"|?*%</c>, a leading dot, trailing dots and spaces and the first
    /// letter of a Windows device name escaped; a longer result is cut and given a hash of the whole name.
    /// </summary>
    public static string Of(string name)
    {
        if (name.Length == 0)
            return "%";
        var escaped = new StringBuilder(name.Length + 8);
        int keepUntil = name.TrimEnd('.', ' ').Length;
        bool device = IsDeviceName(name);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]);
            if (pair)
            {
                escaped.Append(c).Append(name[++i]);
                continue;
            }
            bool escape = char.IsControl(c) || Reserved.Contains(c) || char.IsSurrogate(c)
                || (i == 0 && (c == '.' || device)) || i >= keepUntil;
            if (escape)
                AppendEscaped(escaped, char.IsSurrogate(c) ? '\uFFFD' : c);
            else
                escaped.Append(c);
        }
        string result = escaped.ToString();
        return Encoding.UTF8.GetByteCount(result) <= MaxBytes ? result : Shortened(result, name);
    }

    private static void AppendEscaped(StringBuilder into, char c)
    {
        Span<byte> bytes = stackalloc byte[4];
        int count = Encoding.UTF8.GetBytes([c], bytes);
        foreach (byte b in bytes[..count])
            into.Append('%').Append(b.ToString("X2"));
    }

    /// <summary>The first part of the escaped name, whole characters and escapes only, and "~" with a hash of the name.</summary>
    private static string Shortened(string escaped, string name)
    {
        string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..16];
        int budget = MaxBytes - hash.Length - 1, bytes = 0, end = 0;
        while (end < escaped.Length)
        {
            int step = escaped[end] == '%' ? 3 : char.IsHighSurrogate(escaped[end]) ? 2 : 1;
            int size = Encoding.UTF8.GetByteCount(escaped.AsSpan(end, step));
            if (bytes + size > budget)
                break;
            bytes += size;
            end += step;
        }
        return escaped[..end] + "~" + hash;
    }

    private static bool IsDeviceName(string name)
    {
        int dot = name.IndexOf('.');
        string stem = (dot < 0 ? name : name[..dot]).TrimEnd(' ');
        return DeviceNames.Contains(stem, StringComparer.OrdinalIgnoreCase);
    }
}
