namespace Showroom.Geometry.Sectioning;

/// <summary>One call of the cap triangulator: an outer outline and its holes, or no hole list at all.</summary>
public readonly record struct CapCall(Loop Outline, List<Loop>? Holes);

/// <summary>
/// Decides which outlines are holes of which and in what order the caps are made, setting each outline's
/// <c>isTriangulated</c> flag as it goes.
/// 1. First pass, in list order, over outlines not yet taken: every other outline whose first point lies
///    inside becomes a hole (taken, whatever its flag); an outline with holes is capped with them.
/// 2. Second pass, in list order: every outline still not taken is capped alone.
/// When an outline lies inside a hole (an island: nesting depth 2 or more, the depth being the number of
/// other outlines containing an outline's first point), the passes pair by depth instead: only outlines of
/// even depth are capped, each with the outlines of the next depth inside it as holes, so an island gets
/// its own cap. Without islands the two rules agree, and the plain passes are kept exactly.
/// </summary>
public static class OutlinePairing
{
    public static List<CapCall> Pair(List<Loop> loops, Vec3 planeNormal)
    {
        List<int>?[] contained = OutlineContainment.Compute(loops, planeNormal);
        int[] depth = new int[loops.Count];
        foreach (List<int>? inside in contained)
            foreach (int b in inside ?? [])
                depth[b]++;
        bool byDepth = depth.Any(d => d >= 2);

        var calls = new List<CapCall>();
        for (int a = 0; a < loops.Count; a++)
        {
            if (loops[a].IsTriangulated() || (byDepth && depth[a] % 2 == 1))
                continue;
            var holes = new List<Loop>();
            foreach (int b in contained[a] ?? [])
            {
                if (byDepth && depth[b] != depth[a] + 1)
                    continue;
                loops[b].SetIsTriangulated(true);
                holes.Add(loops[b]);
            }
            if (holes.Count == 0)
                continue;
            loops[a].SetIsTriangulated(true);
            calls.Add(new CapCall(loops[a], holes));
        }
        for (int a = 0; a < loops.Count; a++)
        {
            if (loops[a].IsTriangulated() || (byDepth && depth[a] % 2 == 1))
                continue;
            loops[a].SetIsTriangulated(true);
            calls.Add(new CapCall(loops[a], null));
        }
        return calls;
    }
}
