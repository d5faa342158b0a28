namespace MusicalChairs.Backend.Recording;

/// <summary>The kinds of call the renderer makes to draw a frame.</summary>
internal enum DrawOp : byte
{
    Clear,
    WorldTargetBegin,
    WorldTargetEnd,
    WorldResolve,
    StillTargetBegin,
    StillTargetEnd,
    CopyStill,
    Begin3D,
    Light,
    Batch,
    DepthMask,
    Blending,
    Flush,
    Lines,
    DebugLine,
    End3D,
    Shape,
    Texture,
    ScissorBegin,
    ScissorEnd,
    Line2D,
    Circle,
    Triangle,
    Rect,
    SmoothStill,
    WorldCopy,
    SmoothRect,
    SmoothEnd,
}
