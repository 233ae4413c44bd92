namespace Showroom.Library;

/// <summary>A count with its noun in the right number: "1 vertex", "3 vertices".</summary>
public static class CountText
{
    public static string Of(long count, string one, string many) => count == 1 ? $"1 {one}" : $"{count} {many}";
}
