namespace Showroom.Platform.Desktop.Ui;

/// <summary>Where a label's text sits in its rectangle.</summary>
internal enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
