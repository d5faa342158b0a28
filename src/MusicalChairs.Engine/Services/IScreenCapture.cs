namespace MusicalChairs.Engine.Services;

public interface IScreenCapture
{
    /// <summary>Asks for a PNG of the frame being drawn, saved under the captures folder with this file name.</summary>
    void Capture(string fileName);
}
