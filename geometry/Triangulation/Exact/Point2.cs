namespace Showroom.Geometry.Triangulation;

/// <summary>A point of a cap's plane in double precision, for the exact triangulation.</summary>
internal readonly record struct Point2(double X, double Y);
