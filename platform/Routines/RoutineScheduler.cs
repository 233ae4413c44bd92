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
