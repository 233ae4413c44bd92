namespace Showroom.Tracking.Vision;

/// <summary>
/// The 1€ filter (Casiez, Roussel and Vogel, 2012): a low-pass filter whose cut-off rises with the speed of the
/// signal, so a card held still does not jitter and a card moved fast is followed without lag.
/// </summary>
public sealed class OneEuroFilter(double minCutoff, double beta, double derivativeCutoff = 1.0)
{
    private bool started;
    private double value;
    private double speed;

    public double Filter(double sample, double seconds)
    {
        if (!started || seconds <= 0)
        {
            started = true;
            value = sample;
            speed = 0;
            return value;
        }
        double rawSpeed = (sample - value) / seconds;
        speed += Alpha(derivativeCutoff, seconds) * (rawSpeed - speed);
        double cutoff = minCutoff + beta * Math.Abs(speed);
        value += Alpha(cutoff, seconds) * (sample - value);
        return value;
    }

    private static double Alpha(double cutoff, double seconds)
    {
        double tau = 1.0 / (2 * Math.PI * cutoff);
        return 1.0 / (1.0 + tau / seconds);
    }
}
