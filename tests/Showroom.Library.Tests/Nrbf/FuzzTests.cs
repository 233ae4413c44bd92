using Showroom.Bench.Fuzzing;
using Xunit.Abstractions;

namespace Showroom.Library.Tests.Nrbf;

public class FuzzTests(ITestOutputHelper output)
{
    [Fact(Timeout = 60_000)]
    public async Task MutatedFilesReadOrFailCleanly()
    {
        var fuzzer = new ModelStreamFuzzer(seed: 20261223);

        FuzzReport report = await Task.Run(() => fuzzer.Run(TimeSpan.FromSeconds(3)));

        foreach (string line in report.Lines(TimeSpan.FromSeconds(3)))
            output.WriteLine(line);
        Assert.Empty(report.Findings);
        Assert.True(report.Accepted > 0 && report.Rejected > 0);
    }

    [Fact(Timeout = 60_000)]
    public async Task MutatedMeshFilesReadOrFailCleanly()
    {
        var fuzzer = new MeshFileFuzzer(seed: 20261226);

        FuzzReport report = await Task.Run(() => fuzzer.Run(TimeSpan.FromSeconds(2)));

        foreach (string line in report.Lines(TimeSpan.FromSeconds(2)))
            output.WriteLine(line);
        Assert.Empty(report.Findings);
        Assert.True(report.Accepted > 0 && report.Rejected > 0);
    }
}
