namespace MusicalChairs.Game.Dialogue;

/// <summary>One dialogue page: its number, the speaking character and the line, both trimmed.</summary>
public sealed class XMLData
{
    public int pageNum;
    public string charText;
    public string dialogueText;

    public XMLData(int page, string character, string dialogue)
    {
        pageNum = page;
        charText = character;
        dialogueText = dialogue;
    }
}
