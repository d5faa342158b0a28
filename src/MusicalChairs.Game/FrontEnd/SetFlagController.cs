using System.Globalization;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Shows the flag of the stored country on the image of its own object, at its start.</summary>
public sealed class SetFlagController : Component
{
    public const string FlagFolder = "Images/Flags/";

    protected override void Start() => SetFlag();

    /// <summary>Shows the stored country's flag; the country drop-down calls it after each choice.</summary>
    public void SetFlag()
    {
        int country = Settings.GetInt(GameKeys.PlayerCountry);
        var picture = Runtime.Resources.Load<Picture>(FlagFolder + country.ToString(CultureInfo.InvariantCulture));
        if (picture is null)
        {
            Log.Info("No Image Loaded");
            return;
        }
        Log.Info("Image Loaded");
        Owner.GetComponent<UiImage>()!.Picture = picture;
    }
}
