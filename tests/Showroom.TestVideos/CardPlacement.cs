using OpenCvSharp;
using Showroom.Cards;

namespace Showroom.TestVideos;

/// <summary>
/// A card as a camera of 60° horizontal field of view sees it: turned in its plane by <see cref="Turn"/>, tilted
/// by <see cref="Tilt"/> about an axis in its plane at <see cref="TiltAxis"/>, at the distance where it stands
/// <see cref="Scale"/> of the frame's height when seen face on, its centre seen at <see cref="Centre"/>
/// (fractions of the frame's width and height). Angles in degrees.
/// </summary>
public sealed record CardPlacement(PrintedCard Card, double Scale, double Turn = 0, double Tilt = 0, double TiltAxis = 0, double CentreX = 0.5,
    double CentreY = 0.5)
{
    public const double HorizontalFieldOfView = 60;

    /// <summary>The card's outer corners in the frame, top left, top right, bottom right, bottom left as printed.</summary>
    public Point2f[] Corners(int frameWidth, int frameHeight)
    {
        double f = frameWidth * 0.5 / Math.Tan(HorizontalFieldOfView * 0.5 * Math.PI / 180);
        double h = PrintedCard.HeightMm, w = PrintedCard.WidthMm;
        double distance = f * h / (Scale * frameHeight);
        double turn = Turn * Math.PI / 180, tilt = Tilt * Math.PI / 180, axis = TiltAxis * Math.PI / 180;
        // The centre's ray, so the card's centre is seen where asked.
        double rx = (CentreX * frameWidth - frameWidth * 0.5) / f, ry = (CentreY * frameHeight - frameHeight * 0.5) / f;
        var corners = new Point2f[4];
        (double X, double Y)[] flat = [(-w / 2, -h / 2), (w / 2, -h / 2), (w / 2, h / 2), (-w / 2, h / 2)];
        for (int i = 0; i < 4; i++)
        {
            // Turn in the plane, then tilt about the axis (a rotation about a line in the card's plane).
            double x = flat[i].X * Math.Cos(turn) - flat[i].Y * Math.Sin(turn);
            double y = flat[i].X * Math.Sin(turn) + flat[i].Y * Math.Cos(turn);
            double ax = Math.Cos(axis), ay = Math.Sin(axis);
            double along = x * ax + y * ay;
            double acrossX = x - along * ax, acrossY = y - along * ay;
            double px = along * ax + acrossX * Math.Cos(tilt);
            double py = along * ay + acrossY * Math.Cos(tilt);
            double pz = Math.Sqrt(acrossX * acrossX + acrossY * acrossY) * Math.Sin(tilt) * Math.Sign(acrossX * -ay + acrossY * ax);
            double z = distance + pz;
            corners[i] = new Point2f((float)(f * (px / z + rx * distance / z) + frameWidth * 0.5),
                (float)(f * (py / z + ry * distance / z) + frameHeight * 0.5));
        }
        return corners;
    }

    /// <summary>The homography from a picture of the card <paramref name="pictureHeight"/> pixels high to the frame.</summary>
    public Mat Homography(Size picture, int frameWidth, int frameHeight)
    {
        Point2f[] from = [new(-0.5f, -0.5f), new(picture.Width - 0.5f, -0.5f), new(picture.Width - 0.5f, picture.Height - 0.5f), new(-0.5f, picture.Height - 0.5f)];
        return Cv2.GetPerspectiveTransform(from, Corners(frameWidth, frameHeight));
    }
}
