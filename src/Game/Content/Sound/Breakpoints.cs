/*
 * Stores the points as parallel arrays that the constructor checks for time order, which At relies
 * on to find the segment around a time by scanning forward.
 */
namespace Quillmere.Content.Sound;

/// <summary>A curve drawn through (time, value) points with straight lines between them; flat beyond the ends.</summary>
public sealed class Breakpoints
{
    private readonly double[] times;
    private readonly double[] values;

    public Breakpoints(params (double Time, double Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(points));
        times = new double[points.Length];
        values = new double[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // Equal times are allowed and make a jump: with (0, 0), (1, 2), (1, 5), (2, 7), At(1)
            // gives 2 and At(1.5) gives 6, halfway from 5 to 7.
            if (i > 0 && points[i].Time < points[i - 1].Time) throw new ArgumentException("Points must be in time order.", nameof(points));
            times[i] = points[i].Time;
            values[i] = points[i].Value;
        }
    }

    public double At(double time)
    {
        if (time <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (time <= times[i])
            {
                double span = times[i] - times[i - 1];
                double t = span <= 0.0 ? 1.0 : (time - times[i - 1]) / span;
                return values[i - 1] + (values[i] - values[i - 1]) * t;
            }
        }
        return values[^1];
    }
}
