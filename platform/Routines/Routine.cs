using System.Collections;

namespace Showroom.Runtime;

/// <summary>
/// A running resumable routine: an iterator whose yielded values are its waits. Yielding null waits for the next
/// frame; a <see cref="WaitForSeconds"/>, <see cref="WaitForRealSeconds"/>, <see cref="WaitForEndOfFrame"/>, an
/// <see cref="IAsyncOperation"/>, another <see cref="Routine"/> or a nested iterator wait for what they name.
/// </summary>
public sealed class Routine : IAsyncOperation
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    internal object? Wait { get; private set; }
    internal long WaitFrame { get; private set; }
    internal double WaitTime { get; private set; }
    internal double WaitRealTime { get; private set; }
    internal bool WaitSetAtEndOfFrame { get; private set; }

    internal void Finish() => IsDone = true;

    /// <summary>Runs the routine to its next wait; a nested iterator runs inside it until it ends.</summary>
    internal void Advance(GameTime time, bool atEndOfFrame)
    {
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Wait = top.Current;
            WaitFrame = time.FrameCount;
            WaitTime = time.Time;
            WaitRealTime = time.RealTime;
            WaitSetAtEndOfFrame = atEndOfFrame;
            return;
        }
        IsDone = true;
    }
}
