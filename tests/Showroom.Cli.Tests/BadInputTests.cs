namespace Showroom.Cli.Tests;

public sealed class BadInputTests : IDisposable
{
    private const string Triangle = "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("measure {missing}", "{missing}: no such file")]
    [InlineData("measure {empty}", "measure: no mesh file in {empty}")]
    [InlineData("measure {empty}/", "no mesh file in")]
    [InlineData("measure {text}", "{text}: line 2: no vertex and no face")]
    [InlineData("measure {emptyObj}", "{emptyObj}: line 1: no vertex and no face")]
    [InlineData("measure {emptyStl}", "{emptyStl}: byte 0: truncated binary STL: the header needs 84 bytes, the file has 0 bytes")]
    [InlineData("measure {noFacets}", "{noFacets}: line 2: no facet")]
    [InlineData("measure {tri} --slices 100001", "--slices needs a whole number from 1 to 100,000, got \"100001\"")]
    [InlineData("section {tri} --cut +z:0 -o {tri}", "{tri}: is the input file")]
    [InlineData("section {tri} --cut +z:0 -o {triLink}", "{triLink}: is the input file")]
    [InlineData("section {tri} {tri} --cut +z:0 -o {folder}/x.obj", "-o writes one result")]
    [InlineData("convert {tri} {tri}", "{tri}: is the input file")]
    [InlineData("convert {tri} {folder}", "is a folder")]
    [InlineData("measure {range}", "{range}: line 4: vertex index 7 out of range")]
    [InlineData("measure {nan}", "{nan}: line 2: non-finite coordinate \"nan\"")]
    [InlineData("measure {number}", "{number}: line 1: bad number \"1,5\"")]
    [InlineData("measure {stl}", "{stl}: byte 80: truncated binary STL")]
    [InlineData("measure {garbage}", "{garbage}: not a saved model, and not named .obj or .stl")]
    [InlineData("measure {cutModel}", "{cutModel}: Not a saved model")]
    [InlineData("measure {badIndex}", "{badIndex}: triangle index 3 at position 2 out of range (3 vertices)")]
    [InlineData("measure {nanModel}", "{nanModel}: vertex 1 has a non-finite coordinate")]
    [InlineData("convert {tri} {folder}/x.obj --from model", "Not a saved model")]
    [InlineData("measure {tri} --slices 0", "--slices needs a whole number from 1 to 100,000")]
    [InlineData("measure {tri} --slices", "option --slices needs a value")]
    [InlineData("measure {tri} --density -1", "--density cannot be negative")]
    [InlineData("measure {tri} --density abc", "\"abc\" is not a number")]
    [InlineData("measure {tri} --bogus", "unknown option --bogus")]
    [InlineData("measure", "expected at least one FILE or FOLDER")]
    [InlineData("section --cut +x:0", "expected at least one FILE or FOLDER")]
    [InlineData("convert {tri} {folder}/a.obj {folder}/b.obj", "expected IN and OUT, got 3 file names")]
    [InlineData("section {tri} --cut w:1", "unknown axis \"w\"")]
    [InlineData("section {tri} --cut +x", "is not AXIS:COORD")]
    [InlineData("section {tri} --cut +x:Infinity", "is not a finite number")]
    [InlineData("section {tri} --cut 0,0,0:1,2,3", "--cut: \"0,0,0:1,2,3\" has a zero normal")]
    [InlineData("section {tri} --cut 0,-0,0:1,2,3", "has a zero normal")]
    [InlineData("section {tri} --cut 0,0,1:0,NaN,0", "\"NaN\" is not a finite number")]
    [InlineData("section {tri} --cut 0,0,1:1,2", "needs three numbers for the point PX,PY,PZ, found 2")]
    [InlineData("section {tri} --cut 0,1:1,2,3", "needs three numbers for the normal NX,NY,NZ, found 2")]
    [InlineData("section {tri} --cut 0,0,1:,2,3", "\"\" is not a number")]
    [InlineData("section {tri} --cut 0,0,1", "is not AXIS:COORD or NX,NY,NZ:PX,PY,PZ")]
    [InlineData("section {tri} --cut 0,0,1:0,0,0:1", "is not AXIS:COORD or NX,NY,NZ:PX,PY,PZ")]
    [InlineData("section {tri}", "give at least one --cut")]
    [InlineData("section {tri} --cut +x:0 -o {folder}/out.ply", "cannot tell the output format")]
    [InlineData("convert {tri} {folder}/out.obj --to ply", "--to: unknown format \"ply\"")]
    [InlineData("convert {tri}", "expected IN and OUT")]
    [InlineData("frobnicate", "unknown command \"frobnicate\"")]
    public void BadInputGivesOneLineOnStderrAndExitCode2(string command, string message)
    {
        var files = new Dictionary<string, string>
        {
            ["{missing}"] = folder.File("missing.obj"),
            ["{folder}"] = folder.Path,
            ["{empty}"] = Directory.CreateDirectory(folder.File("empty")).FullName,
            ["{text}"] = folder.Write("notes.obj", "just some notes\nabout a part\n"),
            ["{emptyObj}"] = folder.Write("empty.obj", ""),
            ["{emptyStl}"] = folder.Write("empty.stl", ""),
            ["{noFacets}"] = folder.Write("no-facets.stl", "solid x\nendsolid x\n"),
            ["{triLink}"] = Link("tri-link.obj", folder.File("tri.obj")),
            ["{tri}"] = folder.Write("tri.obj", Triangle),
            ["{range}"] = folder.Write("range.obj", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 7\n"),
            ["{nan}"] = folder.Write("nan.obj", "v 0 0 0\nv nan 0 0\n"),
            ["{number}"] = folder.Write("number.obj", "v 1,5 0 0\n"),
            ["{stl}"] = WriteBytes("cut.stl", [.. new byte[80], 5, 0, 0, 0, .. new byte[60]]),
            ["{garbage}"] = folder.Write("Notes", "just some text"),
            ["{cutModel}"] = WriteBytes("Cut", ModelBytes(new([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [new(0, 0, 1), new(0, 0, 1), new(0, 0, 1)], [0, 1, 2]))[..60]),
            ["{badIndex}"] = WriteBytes("BadIndex", ModelBytes(new([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [new(0, 0, 1), new(0, 0, 1), new(0, 0, 1)], [0, 1, 3]))),
            ["{nanModel}"] = WriteBytes("NaN", ModelBytes(new([new(0, 0, 0), new(float.NaN, 0, 0), new(0, 1, 0)], [new(0, 0, 1), new(0, 0, 1), new(0, 0, 1)], [0, 1, 2]))),
        };
        string Expand(string text) => files.Aggregate(text, (t, f) => t.Replace(f.Key, f.Value));

        var run = CliRun.Of(Expand(command).Split(' '));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Stdout);
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("showroom-cli: ", line);
        Assert.Contains(Expand(message), line);
    }

    [Fact]
    public void NoArgumentsIsBadInputAndHelpExplainsEveryOption()
    {
        Assert.Equal(2, CliRun.Of().ExitCode);

        var help = CliRun.Of("section", "--help");

        Assert.Equal(0, help.ExitCode);
        foreach (var option in new[] { "--slices", "--density", "--json", "--cut", "-o OUT", "--from", "--to", "+x -x +y -y +z -z" })
            Assert.Contains(option, help.Stdout);
    }

    private static byte[] ModelBytes(Geometry.MeshData mesh)
    {
        var stream = new MemoryStream();
        Library.Nrbf.ModelRecordWriter.Write(Library.ObjectMeshData.FromMesh(mesh, "model"), stream);
        return stream.ToArray();
    }

    private string Link(string name, string target)
    {
        string path = folder.File(name);
        File.CreateSymbolicLink(path, target);
        return path;
    }

    private string WriteBytes(string name, byte[] bytes)
    {
        string path = folder.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
