using System.Text.Json;
using Showroom.Cards;
using Showroom.TestVideos;

namespace Showroom.Cli.Tests;

public class TrackTests
{
    [Fact]
    public void JsonGivesEachFramesCardsByNameWithCornersInPrintedOrderAndAPoseInMillimetres()
    {
        using var folder = new TempFolder();
        // Two cards for three frames, then the flange alone once the gears card has gone.
        var video = new ScriptedVideo(folder.File("desk.avi"), 640, 480, [.. Enumerable.Range(0, 8).Select(i => i < 3
            ? new[] { new CardPlacement(PrintedCards.Flange, 0.5, Turn: 5, Tilt: 20, CentreX: 0.3), new CardPlacement(PrintedCards.Gears, 0.4, Turn: 190, CentreX: 0.72) }
            : [new CardPlacement(PrintedCards.Flange, 0.5, Turn: 5, Tilt: 20, CentreX: 0.3)])]);

        var run = CliRun.Of("track", video.Path, "--json");

        Assert.Equal(0, run.ExitCode);
        string[] lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(8, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i]);
            Assert.Equal(i, line.RootElement.GetProperty("frame").GetInt32());
            var cards = line.RootElement.GetProperty("cards").EnumerateArray().ToArray();
            Assert.Equal(i < 3 ? ["flange", "gears"] : new[] { "flange" }, cards.Select(c => c.GetProperty("name").GetString()));
            foreach (var card in cards)
            {
                var truth = video.Truth(i, card.GetProperty("name").GetString()!)!;
                var corners = card.GetProperty("corners").EnumerateArray().Select(p => (X: p[0].GetDouble(), Y: p[1].GetDouble())).ToArray();
                Assert.Equal(4, corners.Length);
                for (int k = 0; k < 4; k++)
                    Assert.True(Math.Abs(corners[k].X - truth[k].X) < 1.5 && Math.Abs(corners[k].Y - truth[k].Y) < 1.5,
                        $"frame {i}, corner {k}: ({corners[k].X}, {corners[k].Y}) against ({truth[k].X}, {truth[k].Y})");
                var position = card.GetProperty("pose").GetProperty("position").EnumerateArray().Select(v => v.GetDouble()).ToArray();
                Assert.Equal(3, card.GetProperty("pose").GetProperty("rotation").GetArrayLength());
                // Face on at half the frame's height, the 160 mm card is f × 160 / 240 mm away, f = 320 / tan 30°.
                Assert.InRange(position[2], 0.85 * 320 / Math.Tan(Math.PI / 6) * 160 / (0.5 * 480), 1.15 * 320 / Math.Tan(Math.PI / 6) * 160 / (0.4 * 480));
            }
        }
    }

    [Fact]
    public void TextNamesTheCardsAndAFrameWithoutOne()
    {
        using var folder = new TempFolder();
        var video = new ScriptedVideo(folder.File("one.avi"), 320, 240, [[], [new CardPlacement(PrintedCards.Valves, 0.7)]]);
        var run = CliRun.Of("track", video.Path);
        Assert.Equal(0, run.ExitCode);
        string[] lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("frame 0: no card", lines[0]);
        Assert.StartsWith("frame 1: valves (", lines[1]);
        Assert.Contains(" mm, tilted ", lines[1]);
    }

    [Theory]
    [InlineData("not a video", "cannot be read as a video")]
    [InlineData(null, "there is no video file")]
    public void AnUnreadableVideoIsBadInputWithOneLine(string? content, string reason)
    {
        using var folder = new TempFolder();
        string path = content is null ? folder.File("missing.mp4") : folder.Write("notes.mp4", content);
        var run = CliRun.Of("track", path, "--json");
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Stdout);
        Assert.Equal($"showroom-cli: track: {(content is null ? reason + " " + path : path + " " + reason)}", run.Stderr.TrimEnd());
    }

    [Theory]
    [InlineData("--fov", "200", "--fov takes a horizontal field of view")]
    [InlineData("--intrinsics", "500,500,320", "--intrinsics takes FX,FY,CX,CY")]
    public void BadIntrinsicsAreRefused(string option, string value, string message)
    {
        using var folder = new TempFolder();
        var video = new ScriptedVideo(folder.File("blank.avi"), 160, 120, [[]]);
        var run = CliRun.Of("track", video.Path, option, value);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
    }
}
