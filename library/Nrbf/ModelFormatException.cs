namespace Showroom.Library.Nrbf;

/// <summary>The bytes do not hold a saved model; <see cref="Offset"/> is where the reader found the fault.</summary>
public sealed class ModelFormatException(long offset, string reason)
    : Exception($"Not a saved model: {reason} (at byte {offset})")
{
    public long Offset { get; } = offset;

    public string Reason { get; } = reason;
}
