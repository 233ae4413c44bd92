using Showroom.Geometry;

namespace Showroom.Runtime.Tracking.VirtualDesk;

/// <summary>
/// The virtual desk's measures, in scene units of 100 mm: a 1.6 m × 0.9 m desk top at height 0 (Y up), its
/// lamp, and the cards lying on it in a row across its middle, each turned a little as a hand would drop it.
/// </summary>
public static class DeskLayout
{
    public const float Width = 16f;
    public const float Depth = 9f;
    public const float CardSpacing = 2.3f;

    /// <summary>The centre of the lamp's light on the desk top, and the radius of its soft falloff.</summary>
    public static readonly Vec3 LampCentre = new(-0.8f, 0f, 0.9f);
    public const float LampRadius = 6.5f;

    private static readonly float[] cardTurns = [-6f, 4f, -3f, 7f, -5f, 2f];

    /// <summary>Where card <paramref name="index"/> of <paramref name="count"/> lies: its centre, just above the desk top.</summary>
    public static Vec3 CardCentre(int index, int count) =>
        new((index - (count - 1) * 0.5f) * CardSpacing, 0.004f, 0.4f);

    /// <summary>
    /// The card's rotation: the picture's plane (the target's local XY) lies on the desk with its top away from the
    /// viewer and its printed face (local −Z) up.
    /// </summary>
    public static Quat CardRotation(int index) => Quat.Euler(90f, cardTurns[index % cardTurns.Length], 0f);

    /// <summary>Where the view starts: in front of the desk, above it, looking at its middle from afar.</summary>
    public static readonly Vec3 StartPosition = new(0f, 5.4f, -6f);
    public const float StartPitch = 40f;
    public const float StartYaw = 0f;

    /// <summary>How far the view may go: above the desk top and not far beyond its edges.</summary>
    public static Vec3 Clamp(Vec3 position) => new(
        Math.Clamp(position.X, -Width * 0.5f - 2f, Width * 0.5f + 2f),
        Math.Clamp(position.Y, 0.5f, 12f),
        Math.Clamp(position.Z, -Depth * 0.5f - 7f, Depth * 0.5f + 2f));

    public const float RoomLight = 0.5f;
    public const float LampLight = 0.62f;

    /// <summary>The lamp's light on a desk point: full at its centre, falling softly to a dim room light.</summary>
    public static float LightAt(float x, float z) =>
        RoomLight + LampLight * LampFalloff(x - LampCentre.X) * LampFalloff(z - LampCentre.Z);

    /// <summary>The lamp's soft falloff along one axis of the desk; the light is the product of both.</summary>
    public static float LampFalloff(float offset) => MathF.Exp(-offset * offset / (LampRadius * LampRadius));
}
