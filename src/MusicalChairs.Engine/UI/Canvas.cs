using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// The root of a UI tree. Its children are laid out in the 1280×720 reference frame, scaled uniformly to the
/// window so the reference area fits (the tighter side decides the scale) and is centred; anchors are measured
/// from the window's edges, so a top-left anchored element stays in the top-left corner on any aspect ratio.
/// A canvas inside another canvas's tree is part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases draw in ascending order; a higher one is on top and takes the pointer first.</summary>
    public int SortOrder;

    internal long RegistrationOrder { get; set; }

    /// <summary>Window pixels per reference pixel for a window of that size.</summary>
    public static float ScaleFor(float width, float height) =>
        Math.Max(0.01f, Math.Min(width / ReferenceWidth, height / ReferenceHeight));

    protected internal override void Awake() => Runtime.Ui.Register(this);

    protected internal override void OnDestroy() => Runtime.Ui.Unregister(this);
}
