using System.Collections;

namespace Showroom.Runtime;

/// <summary>Steps the running routines whose waits are over, once per frame and after the frame is drawn.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Routine> routines = [];

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Step(routine, atEndOfFrame: false);
        return routine;
    }

    internal void Stop(Routine routine) => routine.Finish();

    internal void StopOwnedBy(Component owner)
    {
        foreach (Routine r in routines)
            if (r.Owner == owner)
                r.Finish();
    }

    /// <summary>
    /// The real time (as the engine's clock counts it) at which the first routine resumes: now for one that waits
    /// for the next frame, the end of a frame or work under way; infinity for none, or for scaled waits while time
    /// stands still.
    /// </summary>
    internal double NextResumeRealTime()
    {
        GameTime time = engine.Time;
        double next = double.PositiveInfinity;
        foreach (Routine r in routines)
        {
            if (r.IsDone)
                continue;
            double due = r.Wait switch
            {
                WaitForSeconds s when time.TimeScale > 0 => time.RealTime + (r.WaitTime + s.Seconds - time.Time) / time.TimeScale,
                WaitForSeconds => double.PositiveInfinity,
                WaitForRealSeconds s => r.WaitRealTime + s.Seconds,
                _ => time.RealTime,
            };
            next = Math.Min(next, due);
        }
        return next;
    }

    /// <summary>Resumes every routine whose wait (other than the end of the frame) is over.</summary>
    internal void StepFrame()
    {
        foreach (Routine r in routines.ToList())
            if (!r.IsDone && r.Wait is not WaitForEndOfFrame && IsOver(r))
                Step(r, atEndOfFrame: false);
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Resumes the routines that wait for the end of a frame that began before they yielded.</summary>
    internal void StepEndOfFrame()
    {
        foreach (Routine r in routines.ToList())
            if (!r.IsDone && r.Wait is WaitForEndOfFrame && (!r.WaitSetAtEndOfFrame || r.WaitFrame < engine.Time.FrameCount))
                Step(r, atEndOfFrame: true);
        routines.RemoveAll(r => r.IsDone);
    }

    private bool IsOver(Routine r)
    {
        GameTime time = engine.Time;
        if (time.FrameCount <= r.WaitFrame)
            return false;
        return r.Wait switch
        {
            WaitForSeconds s => time.Time >= r.WaitTime + s.Seconds,
            WaitForRealSeconds s => time.RealTime >= r.WaitRealTime + s.Seconds,
            IAsyncOperation op => op.IsDone,
            _ => true,
        };
    }

    private void Step(Routine r, bool atEndOfFrame)
    {
        if (r.Owner.IsDestroyed)
        {
            r.Finish();
            return;
        }
        try
        {
            r.Advance(engine.Time, atEndOfFrame);
        }
        catch (Exception e) when (engine.ExceptionPolicy == ExceptionPolicy.Log)
        {
            r.Finish();
            engine.Log.Error(e.ToString());
        }
    }
}
