using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// The leading fields of the status record the runtime's own native helper fills, of its own fixed layout on every
/// Unix, with the type in portable S_IF* values; the rest of its size is room for fields it may add.
/// </summary>
[StructLayout(LayoutKind.Sequential, Size = 256)]
internal struct NativeFileStatus
{
    public const int RegularType = 0x8000;
    public const int DirectoryType = 0x4000;
    public const int LinkType = 0xA000;
    private const int TypeMask = 0xF000;

    public int Flags;
    public int Mode;

    public readonly int Type => Mode & TypeMask;
}
