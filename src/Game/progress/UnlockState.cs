namespace ComicTennis.Progress;

/// <summary>Whether one catalogue item is open. A value: change it by writing a whole record back.</summary>
[Serializable]
public partial struct UnlockState
{
    public string itemID;
    public bool isUnlocked;

    public UnlockState(string itemID, bool isUnlocked)
    {
        this.itemID = itemID;
        this.isUnlocked = isUnlocked;
    }
}
