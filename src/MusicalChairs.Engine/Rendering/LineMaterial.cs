namespace MusicalChairs.Engine.Rendering;

/// <summary>How a line is blended. Many lines may share one material; the renderer batches lines by material.</summary>
public sealed class LineMaterial(string shaderName)
{
    public string ShaderName { get; } = shaderName;

    /// <summary>The one material every spectrum line shares.</summary>
    public static readonly LineMaterial AlphaBlendedPremultiply = new("Particles/Alpha Blended Premultiply");
}
