using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Binds the text field on its object to the stored player name.</summary>
public sealed class PlayerNameInputField : Component
{
    private static readonly string PlayerNamePrefKey = "PlayerName";

    protected override void Start()
    {
        var field = Owner.GetComponent<InputField>();
        if (field is not null && Settings.HasKey(PlayerNamePrefKey))
        {
            field.Text = Settings.GetString(PlayerNamePrefKey);
        }
    }

    /// <summary>Stores whatever the field holds, an empty text included.</summary>
    public void SetPlayerName(string value) => Settings.SetString(PlayerNamePrefKey, value);
}
