using System.Globalization;

namespace Showroom.Controllers.Editor;

/// <summary>How the editor writes its measurements.</summary>
public static class Readouts
{
    public const string Millimetres = " mm";
    public const string SquareMillimetres = " mm²";
    public const string CubicMillimetres = " mm³";
    public const string Grams = " g";

    /// <summary>
    /// A volume or weight: whole units from 1000 up, otherwise four significant digits, rounded half to even,
    /// so a small part never reads 0 (0.4 g, 7.85 g, 12.9 mm³, 523590 mm³).
    /// </summary>
    public static string Amount(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
            return value.ToString(CultureInfo.CurrentCulture);
        if (value == 0 || Math.Abs(value) >= 1000)
            return Math.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture);
        int decimals = 3 - (int)Math.Floor(Math.Log10(Math.Abs(value)));
        return Math.Round(value, Math.Min(decimals, 15), MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>A surface in the general form of a 32-bit float, up to 7 significant digits.</summary>
    public static string Surface(float area) => area.ToString("G7", CultureInfo.CurrentCulture) + SquareMillimetres;

    /// <summary>
    /// A box size as "x x y x z mm", each rounded to one decimal (half to even), in the shortest form; a size
    /// that would round to 0 keeps two significant digits, so a 0.01 mm part does not read "0 x 0 x 0 mm".
    /// </summary>
    public static string Dimensions(float x, float y, float z) =>
        string.Join(" x ", new[] { x, y, z }.Select(Size)) + Millimetres;

    private static string Size(float value)
    {
        double rounded = Math.Round((double)value, 1, MidpointRounding.ToEven);
        if (rounded == 0 && value != 0 && float.IsFinite(value))
        {
            int decimals = 1 - (int)Math.Floor(Math.Log10(Math.Abs((double)value)));
            rounded = Math.Round((double)value, Math.Min(decimals, 15), MidpointRounding.ToEven);
        }
        return rounded.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>A coordinate with 2 decimals, half to even, in the shortest form.</summary>
    public static string Coordinate(float value) => Coordinate(value, 2);

    /// <summary>A coordinate with the given decimals, half to even, in the shortest form.</summary>
    public static string Coordinate(float value, int decimals) =>
        Math.Round((double)value, decimals, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture);
}
