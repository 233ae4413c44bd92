namespace Showroom.Geometry.Sectioning;

/// <summary>An append-only list over an array kept between cuts, so repeated cuts stop allocating once warmed up.</summary>
internal sealed class GrowableBuffer<T>
{
    private T[] items = [];
    private int count;

    public int Count => count;

    public void Clear() => count = 0;

    public void Add(T item)
    {
        if (count == items.Length)
            Array.Resize(ref items, Math.Max(64, items.Length * 2));
        items[count++] = item;
    }

    public void AddRange(List<T> values)
    {
        foreach (T value in values)
            Add(value);
    }

    public T[] ToArray() => items.AsSpan(0, count).ToArray();
}
