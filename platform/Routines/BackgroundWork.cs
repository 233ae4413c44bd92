namespace Showroom.Runtime;

/// <summary>
/// Work that would hold a frame too long (decoding a large picture, drawing a sheet) run off the main thread; a
/// routine yields it and reads <see cref="Result"/> once it is done, so the window keeps drawing meanwhile.
/// </summary>
public sealed class BackgroundWork<T> : IAsyncOperation
{
    private readonly Task<T> task;

    private BackgroundWork(Task<T> task) => this.task = task;

    public static BackgroundWork<T> Run(Func<T> work) => new(Task.Run(work));

    public bool IsDone => task.IsCompleted;

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The work's result; rethrows what it threw. Read it once <see cref="IsDone"/>.</summary>
    public T Result => task.IsCompleted ? task.GetAwaiter().GetResult() : throw new InvalidOperationException("The work is not done.");
}
