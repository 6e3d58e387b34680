using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The customise panel's choice marks: one "selected" mark per card back and per table. Showing the panel
/// marks the stored choices; a choice only moves the mark (and previews a table's colour) until the panel
/// is saved.
/// </summary>
public sealed class Dev_CustomizePanel : Behaviour
{
    public int selectedBackground;
    public int selectedCard;
    public List<SceneObject> listOfBackgroundMark = new();
    public List<SceneObject> listOfCardMark = new();

    protected override void OnEnable()
    {
        selectedBackground = MarkStored(listOfBackgroundMark, SettingsStore.GetInt(SettingKeys.GameBackground), selectedBackground);
        selectedCard = MarkStored(listOfCardMark, SettingsStore.GetInt(SettingKeys.CardBackground), selectedCard);
    }

    /// <summary>Shows the mark of the stored index; a stored index with no mark leaves every mark hidden and the selection as it was.</summary>
    private static int MarkStored(List<SceneObject> marks, int stored, int selected)
    {
        for (var i = 0; i < marks.Count; i++)
        {
            marks[i].SetActive(i == stored);
            if (i == stored) selected = i;
        }
        return selected;
    }

    public void SelectCard(int index)
    {
        ShowOnly(listOfCardMark, index);
        if (index >= 0 && index < listOfCardMark.Count) selectedCard = index;
    }

    public void SelectBackground(int index)
    {
        ShowOnly(listOfBackgroundMark, index);
        if (index >= 0 && index < listOfBackgroundMark.Count) selectedBackground = index;
        SceneObject.FindObjectOfType<Dev_BackdropChanger>()?.UpdateBackgroundWithIndex(index);
    }

    private static void ShowOnly(List<SceneObject> marks, int index)
    {
        for (var i = 0; i < marks.Count; i++) marks[i].SetActive(i == index);
    }
}
