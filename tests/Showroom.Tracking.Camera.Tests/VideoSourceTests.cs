using OpenCvSharp;
using Showroom.Tracking.Vision;
using Showroom.TestVideos;

namespace Showroom.Tracking.Camera.Tests;

public sealed class VideoSourceTests : IDisposable
{
    private readonly TempVideos videos = new();

    public void Dispose() => videos.Dispose();

    [Fact]
    public void WhatIsNotAVideoIsRefusedWithTheReason()
    {
        string text = videos.PathOf("notes.avi");
        File.WriteAllText(text, "not a video at all");
        string empty = videos.PathOf("empty.mp4");
        File.WriteAllBytes(empty, []);
        (string Path, string Reason)[] cases =
        [
            (text, "cannot be read as a video"),
            (empty, "cannot be read as a video"),
            (videos.PathOf("missing.avi"), "there is no video file"),
            (videos.Folder, "is a folder"),
        ];
        foreach (var (path, reason) in cases)
        {
            var e = Assert.Throws<VideoSourceException>(() => VideoSource.OpenFile(path));
            Assert.Contains(reason, e.Message);
        }
    }

    [Fact]
    public void AVideoPlayedInALoopStartsAgainAndOneNotLoopedEnds()
    {
        var video = new ScriptedVideo(videos.PathOf("short.avi"), 160, 120, [.. Enumerable.Range(0, 3).Select(_ => Array.Empty<CardPlacement>())]);
        using var frame = new Mat();
        using (VideoSource looped = VideoSource.OpenFile(video.Path))
        {
            Assert.Equal(new Size(160, 120), looped.FrameSize);
            for (int i = 0; i < 8; i++)
                Assert.True(looped.Read(frame), $"frame {i}");
        }
        using VideoSource once = VideoSource.OpenFile(video.Path, loop: false);
        int count = 0;
        while (once.Read(frame))
            count++;
        Assert.Equal(3, count);
    }

    [Fact]
    public void ACameraThatIsNotThereIsRefused()
    {
        var e = Assert.Throws<VideoSourceException>(() => VideoSource.OpenDevice(97));
        Assert.Contains("97", e.Message);
    }
}
