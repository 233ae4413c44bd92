using Showroom.Geometry;

namespace Showroom.Runtime.Tracking;

/// <summary>A target found in this frame's camera image, placed relative to the camera (in the camera's own axes).</summary>
public readonly record struct TargetSighting(ImageTarget Target, Vec3 PositionInCamera, Quat RotationInCamera);
