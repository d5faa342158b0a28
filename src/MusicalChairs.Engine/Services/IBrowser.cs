namespace MusicalChairs.Engine.Services;

public interface IBrowser
{
    /// <summary>Opens a web address; returns false (and logs) when it refuses or fails.</summary>
    bool Open(string address);
}
