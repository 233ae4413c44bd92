using OpenCvSharp;

namespace Showroom.TestVideos;

/// <summary>
/// A video of cards (Motion JPEG, or MPEG-4 for a .mp4 file) over one cluttered background, a list of placements per frame; the placements
/// are the truth the tracker's answers are held against.
/// </summary>
public sealed class ScriptedVideo
{
    public ScriptedVideo(string path, int width, int height, IReadOnlyList<CardPlacement[]> frames, int seed = 1, FrameEffects? effects = null)
    {
        Path = path;
        Width = width;
        Height = height;
        Frames = frames;
        var random = new Random(seed);
        using Mat background = Clutter.Make(random, width, height);
        TestVideo.Write(path, frames.Select(cards => SyntheticFrame.Render(background, cards, effects ?? FrameEffects.None, random)));
    }

    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<CardPlacement[]> Frames { get; }

    /// <summary>The true corners of the named card in a frame, or null when it is not in that frame.</summary>
    public Point2f[]? Truth(int frame, string card) =>
        Frames[frame].FirstOrDefault(p => p.Card.Name == card)?.Corners(Width, Height);
}
