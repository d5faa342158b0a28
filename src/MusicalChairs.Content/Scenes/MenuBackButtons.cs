namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The screens' way back, by the names their buttons follow ("… Back Button", "… Close Button", "No Thanks Button"):
/// these answer Esc on the keyboard and B on a gamepad.
/// </summary>
public static class MenuBackButtons
{
    public static bool IsBack(string objectName) =>
        objectName.EndsWith("Back Button", StringComparison.Ordinal) ||
        objectName.EndsWith("Close Button", StringComparison.Ordinal) ||
        objectName == "No Thanks Button";
}
