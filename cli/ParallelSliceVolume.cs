using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Cli;

/// <summary>
/// The slice volume of <see cref="SliceVolume.CalculateVolume"/>, its slices cut on every core: the
/// slices are independent cuts of one unchanged mesh, and the core keeps no state between cutters.
/// The figure is the sequential one bit for bit: the same planes (each height from its slice number, as
/// the sequential loop places it), the same cap areas, summed in double in slice order. Each thread has its own
/// cutter; every cut forgets the previous plane, so no slice is refused as a repeat.
/// </summary>
public static class ParallelSliceVolume
{
    /// <summary>What one thread's cutter holds beside the shared mesh, as a multiple of the mesh's size.</summary>
    private const long CutterMemoryPerMeshByte = 24;

    /// <summary>Triangles cut, summed over the slices, that make a thread worth starting.</summary>
    private const long TrianglesPerThread = 2_000_000;

    /// <summary>The stack a cut has on the main thread, where the editor and the sequential figure run it.</summary>
    private const int MainThreadStack = 8 << 20;

    public sealed record Result(float Volume, int SlicesLeftOpen);

    /// <param name="threads">How many threads cut; null lets the mesh's size and the machine decide.</param>
    public static Result Calculate(MeshData mesh, int iterations, RunLog log, Action<int>? sliceDone = null, int? threads = null)
    {
        if (iterations < 1)
            return new Result(0f, 0);
        SlicePlan plan = SlicePlan.Of(mesh.Vertices, iterations);
        // Every cutter reads the same arrays and only the slice's area is needed, so no kept mesh is assembled.
        var sliceable = new SliceableMesh(mesh);

        var areas = new float[iterations];
        int open = 0, done = 0, next = -1;
        Exception? fault = null;
        // One worker per thread, each with its cutter for the whole run (a cutter grows its pools on
        // its first cuts), taking the next slice until none is left.
        void Work()
        {
            try
            {
                var cutter = new Cutter(log);
                for (int i = Interlocked.Increment(ref next); i < iterations; i = Interlocked.Increment(ref next))
                {
                    (areas[i], bool leftOpen) = cutter.CrossSection(sliceable, plan.PlanePoint(i));
                    if (leftOpen)
                        Interlocked.Increment(ref open);
                    sliceDone?.Invoke(Interlocked.Increment(ref done));
                }
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref fault, e, null);
                Interlocked.Exchange(ref next, iterations);
            }
        }

        int workerCount = threads ?? Threads(mesh, iterations);
        if (workerCount == 1)
            Work();
        else
        {
            var workers = new Thread[workerCount];
            for (int w = 0; w < workerCount; w++)
            {
                workers[w] = new Thread(Work, maxStackSize: MainThreadStack) { IsBackground = true };
                workers[w].Start();
            }
            foreach (Thread worker in workers)
                worker.Join();
        }
        if (fault is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);

        double sum = 0;
        for (int i = 0; i < iterations; i++)
            sum += plan.Thickness * areas[i];
        return new Result((float)sum, open);
    }

    /// <summary>
    /// The machine's cores; fewer for a small mesh, whose slices take less than a thread's start, and
    /// fewer when the cutters' working memory would not fit beside each other.
    /// </summary>
    private static int Threads(MeshData mesh, int iterations)
    {
        long meshBytes = 24L * mesh.Vertices.Length + 4L * mesh.Triangles.Length + 1;
        long available = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 2;
        long byMemory = Math.Max(1, available / (CutterMemoryPerMeshByte * meshBytes));
        long bySize = (long)mesh.Triangles.Length / 3 * iterations / TrianglesPerThread;
        return (int)Math.Clamp(Math.Min(Math.Min(byMemory, bySize), iterations), 1, Environment.ProcessorCount);
    }

    private sealed class Cutter
    {
        private readonly CutLog log;
        private readonly MeshClip clip;

        public Cutter(RunLog run)
        {
            log = new CutLog(run);
            clip = new MeshClip(new Triangulator(log), log);
        }

        public (float Area, bool LeftOpen) CrossSection(SliceableMesh mesh, Vec3 position)
        {
            log.Begin();
            float area = clip.CrossSectionArea(mesh, SlicePlan.Normal, position);
            return (area, log.CapLeftOpen);
        }
    }
}
