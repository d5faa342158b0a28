namespace MusicalChairs.Content.Flags;

/// <summary>
/// An upright cross centred on (<see cref="CenterX"/>, <see cref="CenterY"/>); off-centre for a Nordic cross.
/// Bars run to the edges unless <see cref="ArmLength"/> (centre to arm end, in heights) is set.
/// </summary>
public sealed record Cross(double CenterX, double CenterY, double Thickness, FlagColor Color, double ArmLength = 0) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        double cx = CenterX * aspect, half = Thickness / 2;
        double top = ArmLength > 0 ? CenterY - ArmLength : 0;
        double bottom = ArmLength > 0 ? CenterY + ArmLength : 1;
        double left = ArmLength > 0 ? cx - ArmLength : 0;
        double right = ArmLength > 0 ? cx + ArmLength : aspect;
        shapes.Add(new BoxShape(Color, cx - half, top, cx + half, bottom));
        shapes.Add(new BoxShape(Color, left, CenterY - half, right, CenterY + half));
    }
}
