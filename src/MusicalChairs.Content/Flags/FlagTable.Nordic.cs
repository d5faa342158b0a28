namespace MusicalChairs.Content.Flags;

internal static partial class FlagTable
{
    // Nordic crosses: the vertical bar sits towards the hoist. Proportions from each flag law.

    // 26: 5-2-9 by 4-2-4.
    private static FlagDesign Sweden() =>
        Flag(1.6, Fill(C(0x006AA7)), new Cross(6.0 / 16, 0.5, 2.0 / 10, C(0xFECC02)));

    // 29: 6-1-2-1-12 by 6-1-2-1-6.
    private static FlagDesign Norway() =>
        Flag(22.0 / 16, Fill(C(0xBA0C2F)), new Cross(8.0 / 22, 0.5, 4.0 / 16, White), new Cross(8.0 / 22, 0.5, 2.0 / 16, C(0x00205B)));

    // 36: 12-4-21 by 12-4-12.
    private static FlagDesign Denmark() =>
        Flag(37.0 / 28, Fill(C(0xC8102E)), new Cross(14.0 / 37, 0.5, 4.0 / 28, White));

    // 38: 5-3-10 by 4-3-4.
    private static FlagDesign Finland() =>
        Flag(18.0 / 11, Fill(White), new Cross(6.5 / 18, 0.5, 3.0 / 11, C(0x002F6C)));
}
