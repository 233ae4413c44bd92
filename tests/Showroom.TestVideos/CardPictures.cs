using OpenCvSharp;
using Showroom.Cards;

namespace Showroom.TestVideos;

/// <summary>The printed cards' pictures as BGR images, painted once per size and kept.</summary>
public static class CardPictures
{
    private static readonly Dictionary<(string, int), Mat> painted = [];

    /// <summary>The card painted <paramref name="height"/> pixels high (at the printed aspect); do not dispose it.</summary>
    public static Mat Bgr(PrintedCard card, int height)
    {
        lock (painted)
        {
            if (painted.TryGetValue((card.Name, height), out Mat? picture))
                return picture;
            int width = (int)Math.Round(height * PrintedCard.WidthMm / PrintedCard.HeightMm);
            using var rgba = Mat.FromPixelData(height, width, MatType.CV_8UC4, CardPainter.Paint(card, width, height));
            picture = new Mat();
            Cv2.CvtColor(rgba, picture, ColorConversionCodes.RGBA2BGR);
            painted[(card.Name, height)] = picture;
            return picture;
        }
    }
}
