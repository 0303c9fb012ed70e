namespace ComicTennis.Progress;

/// <summary>An outfit's legendary skin: owned or not, and tournaments completed wearing the outfit.</summary>
[Serializable]
public partial struct LegendarySkinUnlockState
{
    public string itemID;
    public bool isUnlocked;
    public int count;

    public LegendarySkinUnlockState(string itemID, bool isUnlocked, int count)
    {
        this.itemID = itemID;
        this.isUnlocked = isUnlocked;
        this.count = count;
    }
}
