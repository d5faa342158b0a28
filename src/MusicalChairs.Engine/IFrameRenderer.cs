namespace MusicalChairs.Engine;

/// <summary>Draws a frame (3D, lines, UI, GUI pass). The desktop backend implements it; headless runs have none.</summary>
public interface IFrameRenderer
{
    void DrawFrame(Runtime runtime);
}
