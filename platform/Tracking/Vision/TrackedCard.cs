using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>A card seen in a frame: its index among the tracker's cards, its corners in printed order and its pose.</summary>
public sealed record TrackedCard(int Index, CardReference Card, Point2f[] Corners, CardPose Pose);
