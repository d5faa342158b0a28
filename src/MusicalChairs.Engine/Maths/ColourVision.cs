namespace MusicalChairs.Engine.Maths;

/// <summary>The three common colour blindnesses, each simulated at full strength.</summary>
public enum ColourBlindness
{
    Protanopia,
    Deuteranopia,
    Tritanopia,
}

/// <summary>A colour in CIE L*a*b* (D65 white).</summary>
public readonly record struct LabColour(double L, double A, double B);

/// <summary>
/// How far apart two colours look, to a person with normal colour vision or with one of the common colour
/// blindnesses: the simulation of Machado, Oliveira and Fernandes (2009) at severity 1, applied to linear sRGB, and
/// the CIE colour differences ΔE*ab (1976) and CIEDE2000. Lets a palette be checked rather than guessed.
/// </summary>
public static class ColourVision
{
    // Rows of the 3 × 3 matrices on linear RGB, from the paper's table for severity 1.0.
    private static readonly double[] Protan = [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998];
    private static readonly double[] Deutan = [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881];
    private static readonly double[] Tritan = [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900];

    /// <summary>The colour as a person with <paramref name="kind"/> sees it (alpha kept).</summary>
    public static Rgba Simulate(Rgba colour, ColourBlindness kind)
    {
        var m = kind switch
        {
            ColourBlindness.Protanopia => Protan,
            ColourBlindness.Deuteranopia => Deutan,
            _ => Tritan,
        };
        double r = ToLinear(colour.R), g = ToLinear(colour.G), b = ToLinear(colour.B);
        return new Rgba(
            (float)ToSrgb(m[0] * r + m[1] * g + m[2] * b),
            (float)ToSrgb(m[3] * r + m[4] * g + m[5] * b),
            (float)ToSrgb(m[6] * r + m[7] * g + m[8] * b),
            colour.A);
    }

    public static LabColour ToLab(Rgba colour)
    {
        double r = ToLinear(colour.R), g = ToLinear(colour.G), b = ToLinear(colour.B);
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = LabCurve(x), fy = LabCurve(y), fz = LabCurve(z);
        return new LabColour(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>ΔE*ab: the straight distance in L*a*b*.</summary>
    public static double DeltaE76(LabColour p, LabColour q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));

    /// <summary>CIEDE2000, with the usual weights kL = kC = kH = 1.</summary>
    public static double DeltaE2000(LabColour p, LabColour q)
    {
        double c1 = Math.Sqrt(p.A * p.A + p.B * p.B), c2 = Math.Sqrt(q.A * q.A + q.B * q.B);
        double cMean7 = Math.Pow((c1 + c2) / 2, 7);
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * p.A, a2 = (1 + g) * q.A;
        double c1p = Math.Sqrt(a1 * a1 + p.B * p.B), c2p = Math.Sqrt(a2 * a2 + q.B * q.B);
        double h1 = Hue(a1, p.B), h2 = Hue(a2, q.B);

        double dL = q.L - p.L;
        double dC = c2p - c1p;
        double dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));

        double lMean = (p.L + q.L) / 2;
        double cMean = (c1p + c2p) / 2;
        double hMean = c1p * c2p == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2
            : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
            + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cMeanP7 = Math.Pow(cMean, 7);
        double rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * (lMean - 50) * (lMean - 50) / Math.Sqrt(20 + (lMean - 50) * (lMean - 50));
        double sc = 1 + 0.045 * cMean;
        double sh = 1 + 0.015 * cMean * t;
        double rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        double l = dL / sl, c = dC / sc, h = dH / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    private static double Hue(double a, double b)
    {
        if (a == 0 && b == 0)
        {
            return 0;
        }
        double degrees = Math.Atan2(b, a) * 180 / Math.PI;
        return degrees < 0 ? degrees + 360 : degrees;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    private static double LabCurve(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    private static double ToLinear(float c) => c <= 0.04045f ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double ToSrgb(double c)
    {
        c = Math.Clamp(c, 0, 1);
        return c <= 0.0031308 ? c * 12.92 : 1.055 * Math.Pow(c, 1 / 2.4) - 0.055;
    }
}
