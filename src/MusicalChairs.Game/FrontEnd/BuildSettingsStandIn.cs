namespace MusicalChairs.Game.FrontEnd;

// STAND-IN: replaced by the engine's build settings (PublisherId, StoreAddress, DeveloperPageAddress) once they exist.
internal static class BuildSettingsStandIn
{
    public const string PublisherId = "b865393388579f9d02dafcf527e9c579";
    public const string StoreAddress = "https://example.com/store/musical-chairs";
    public const string DeveloperPageAddress = "https://example.com/store/developer";
}
