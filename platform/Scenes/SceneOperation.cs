namespace Showroom.Runtime;

/// <summary>
/// A scene load or unload running over frames. A load reports progress from 0 to 0.9 while loading and 1 with
/// <see cref="IsDone"/> once the scene is open.
/// </summary>
public sealed class SceneOperation : IAsyncOperation
{
    internal SceneOperation(int framesNeeded) => FramesNeeded = framesNeeded;

    public bool IsDone { get; private set; }

    public float Progress { get; private set; }

    /// <summary>The scene this operation opened or closed; set once it is done.</summary>
    public Scene? Scene { get; private set; }

    internal int FramesNeeded { get; }

    internal int FramesDone { get; private set; }

    internal void Step()
    {
        FramesDone++;
        Progress = 0.9f * Math.Min(FramesDone, FramesNeeded) / FramesNeeded;
    }

    internal void Complete(Scene? scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
    }
}
