namespace Showroom.Geometry.Triangulation;

internal sealed partial class ArrayPieceTriangulator
{
    /// <summary>Larger groups of corners at one height are taken only when the chain merge already put them in order.</summary>
    private const int SortedGroupLimit = 64;

    /// <summary>
    /// The piece's corners in the order the record walk's sort gives them, in <see cref="order"/>. The
    /// two chains from the highest corner are merged, which sorts a monotone piece in one pass; the
    /// result is taken only when every two corners compare strictly in it: the heights fall all
    /// the way, or <see cref="IsStrict"/> holds.
    /// Then the sweep order is a strict total order on the piece, the sorted sequence is unique, and any
    /// correct sort, the record walk's included, gives this one. False otherwise (ties, a piece that is
    /// not monotone).
    /// </summary>
    private bool SortCorners()
    {
        int m = cornerCount;
        int top = 0;
        for (int c = 1; c < m; c++)
            if (VertexComparer.Compare(key[c], key[top]) < 0)
                top = c;
        order[0] = top;
        int forward = next[top], backward = prev[top];
        bool levelPairs = false;
        for (int r = 1; r < m; r++)
        {
            int chosen;
            if (VertexComparer.Compare(key[forward], key[backward]) <= 0)
            {
                chosen = forward;
                forward = next[forward];
            }
            else
            {
                chosen = backward;
                backward = prev[backward];
            }
            order[r] = chosen;
            double y = key[order[r - 1]].Y, following = key[chosen].Y;
            if (!(y > following))
            {
                if (y != following)
                    return false;
                levelPairs = true;
            }
        }
        return !levelPairs || IsStrict();
    }

    /// <summary>
    /// Whether every earlier corner of <see cref="order"/> compares above every later one, once each
    /// group of equal heights is sorted: the heights fall from group to group, and within
    /// a group the x rise strictly.
    /// </summary>
    private bool IsStrict()
    {
        int m = cornerCount;
        for (int r = 0; r + 1 < m;)
        {
            double y = key[order[r]].Y;
            double following = key[order[r + 1]].Y;
            if (y > following)
            {
                r++;
                continue;
            }
            if (y != following)
                return false;
            int last = r + 1;
            while (last + 1 < m && key[order[last + 1]].Y == y)
                last++;
            if (last - r < SortedGroupLimit)
                SortGroup(r, last);
            if (!GroupIsStrict(r, last))
                return false;
            r = last;
        }
        return true;
    }

    /// <summary>
    /// Puts a group of equal heights in sweep order: along a chain they come in the chain's
    /// direction, which on the left chain runs against the rising x the order wants.
    /// </summary>
    private void SortGroup(int first, int last)
    {
        for (int r = first + 1; r <= last; r++)
        {
            int c = order[r];
            int s = r - 1;
            while (s >= first && VertexComparer.Compare(key[c], key[order[s]]) < 0)
            {
                order[s + 1] = order[s];
                s--;
            }
            order[s + 1] = c;
        }
    }

    private bool GroupIsStrict(int first, int last)
    {
        for (int r = first; r < last; r++)
            if (!(key[order[r]].X < key[order[r + 1]].X))
                return false;
        return true;
    }
}
