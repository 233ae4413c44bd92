using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>
/// Turns the fingers held in successive frames into touches with phases and movements: a new finger Began, a
/// moved one Moved, a still one Stationary, and a lifted one is reported once as Ended.
/// </summary>
public sealed class TouchTracker
{
    private Dictionary<int, Vec2> previous = [];

    /// <summary>The touches of this frame from the fingers now down (id and position).</summary>
    public IReadOnlyList<Touch> Next(IEnumerable<(int FingerId, Vec2 Position)> down)
    {
        var touches = new List<Touch>();
        var current = new Dictionary<int, Vec2>();
        foreach (var (id, position) in down)
        {
            current[id] = position;
            if (!previous.TryGetValue(id, out Vec2 before))
                touches.Add(new Touch(id, position, Vec2.Zero, TouchPhase.Began));
            else
            {
                Vec2 delta = position - before;
                touches.Add(new Touch(id, position, delta, delta == Vec2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        foreach (var (id, position) in previous)
            if (!current.ContainsKey(id))
                touches.Add(new Touch(id, position, Vec2.Zero, TouchPhase.Ended));
        previous = current;
        touches.Sort((a, b) => a.FingerId.CompareTo(b.FingerId));
        return touches;
    }
}
