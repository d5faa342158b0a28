using MusicalChairs.Content.Art;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// Which environment a capture shows, by how much of it is that environment's ground. The light changes the
/// ground's colour on screen (shading scales it, the sky's light tints it, the result card's dimming darkens it),
/// so a pixel counts for a ground colour G when some brightness k in [0.4, 1.25] brings k·G within
/// <see cref="Tolerance"/> of it on every channel. Measured on real captures of all four places: the lit sand of
/// the beach is the furthest from its colour (about 22 on the blue channel), so 32 keeps every ground and still
/// refuses whites and greys (about 50 off on blue).
/// </summary>
internal static class EndToEndGround
{
    public const int Tolerance = 32;
    public const int Environments = 4;

    /// <summary>The share of the picture (sampled every 4th pixel each way) matching each environment's ground, index 0 for environment 1.</summary>
    public static double[] Shares(Png png)
    {
        var grounds = new (double R, double G, double B, double Norm)[Environments];
        for (int n = 1; n <= Environments; n++)
        {
            var c = Content.Environments.EnvironmentCatalogue.Default[n - 1].Ground;
            double r = c.R * 255, g = c.G * 255, b = c.B * 255;
            grounds[n - 1] = (r, g, b, r * r + g * g + b * b);
        }
        var counts = new int[Environments];
        int total = 0;
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
            {
                var (pr, pg, pb) = png.Pixel(x, y);
                total++;
                for (int i = 0; i < Environments; i++)
                {
                    var (r, g, b, norm) = grounds[i];
                    double k = (pr * r + pg * g + pb * b) / norm;
                    if (k >= 0.4 && k <= 1.25 && Math.Abs(pr - k * r) <= Tolerance && Math.Abs(pg - k * g) <= Tolerance
                        && Math.Abs(pb - k * b) <= Tolerance)
                    {
                        counts[i]++;
                    }
                }
            }
        }
        var shares = new double[Environments];
        for (int i = 0; i < Environments; i++)
        {
            shares[i] = (double)counts[i] / total;
        }
        return shares;
    }
}
