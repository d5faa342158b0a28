namespace MusicalChairs.Content.Flags;

/// <summary>One painted element of a <see cref="FlagDesign"/>.</summary>
public abstract record FlagLayer
{
    private protected FlagLayer()
    {
    }

    /// <summary>Turns the layer into shapes in flag units: x from 0 to the aspect, y from 0 to 1.</summary>
    internal abstract void Compile(double aspect, List<FlagShape> shapes);
}
