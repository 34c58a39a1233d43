namespace Tidefang.Engine.Audio.Mixing;

/// <summary>A second-order filter section (direct form I) with its coefficients normalised by a0.</summary>
public struct Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double _x1, _x2, _y1, _y2;

    /// <summary>A Butterworth-style high-pass of the given Q (0.7071 for one section alone).</summary>
    public static Biquad HighPass(double hz, double q, int sampleRate)
    {
        var w = 2 * Math.PI * hz / sampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public double Process(double x)
    {
        var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
        (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
        return y;
    }
}
