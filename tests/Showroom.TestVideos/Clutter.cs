using OpenCvSharp;

namespace Showroom.TestVideos;

/// <summary>Busy backgrounds without a card: shapes, lines, letters and grain of many colours, like a desk.</summary>
public static class Clutter
{
    public static Mat Make(Random random, int width, int height)
    {
        var image = new Mat(height, width, MatType.CV_8UC3, Colour(random));
        int shapes = width * height / 4000;
        for (int i = 0; i < shapes; i++)
        {
            var at = new Point(random.Next(width), random.Next(height));
            int size = 4 + random.Next(Math.Max(8, width / 12));
            switch (random.Next(5))
            {
                case 0:
                    Cv2.Rectangle(image, new Rect(at.X, at.Y, size, 2 + random.Next(size)), Colour(random), random.Next(2) == 0 ? -1 : 2);
                    break;
                case 1:
                    Cv2.Circle(image, at, size / 2, Colour(random), random.Next(2) == 0 ? -1 : 2, LineTypes.AntiAlias);
                    break;
                case 2:
                    Cv2.Line(image, at, new Point(at.X + random.Next(-size, size), at.Y + random.Next(-size, size)), Colour(random), 1 + random.Next(4),
                        LineTypes.AntiAlias);
                    break;
                case 3:
                    Cv2.PutText(image, Word(random), at, HersheyFonts.HersheySimplex, 0.4 + random.NextDouble() * 1.2, Colour(random), 1 + random.Next(2),
                        LineTypes.AntiAlias);
                    break;
                default:
                    Point[] triangle = [at, new(at.X + random.Next(-size, size), at.Y + random.Next(size)), new(at.X + random.Next(size), at.Y - random.Next(size))];
                    Cv2.FillConvexPoly(image, triangle, Colour(random), LineTypes.AntiAlias);
                    break;
            }
        }
        using var grain = new Mat(image.Size(), MatType.CV_8UC3);
        Cv2.Randn(grain, Scalar.All(0), Scalar.All(6));
        Cv2.Add(image, grain, image);
        return image;
    }

    private static Scalar Colour(Random random) => new(random.Next(256), random.Next(256), random.Next(256));

    private static string Word(Random random)
    {
        const string letters = "ABCDEFGHKLMNPRSTUVWXYZ0123456789";
        return new string([.. Enumerable.Range(0, 2 + random.Next(6)).Select(_ => letters[random.Next(letters.Length)])]);
    }
}
