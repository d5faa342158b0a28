namespace MusicalChairs.Game.Dialogue;

/// <summary>One dialogue page: its number, the speaking character and the line, both trimmed.</summary>
public sealed class XMLData
{
    public int PageNum;
    public string CharText;
    public string DialogueText;

    public XMLData(int page, string character, string dialogue)
    {
        PageNum = page;
        CharText = character;
        DialogueText = dialogue;
    }
}
