/*
 * Declares the value records that the saved player and tournament data hold in arrays and lists,
 * with a settings class beside them. The records are structs, so an entry read from a List is a
 * copy and must be written back after a change. A default record has null strings and arrays,
 * although those fields are not marked nullable.
 */
using System;

[Serializable]
public struct UnlockState
{
    public string itemID;
    public bool isUnlocked;
}

[Serializable]
public struct LegendarySkinUnlockState
{
    public string itemID;
    public bool isUnlocked;
    public int count;
}

/// <summary>Only the numbers travel; the names of the values are the game's business.</summary>
public enum UITextIDs
{
}

[Serializable]
public struct PowerUp
{
    public string pwID;
    public UITextIDs descID;
    public int luckModifier;
    public int speedModifier;
    public float rewardMultiplier;
    public int inventoryAmount;
    public bool isUsed;
    public int softCurrencyCost;
    public int hardCurrencyCost;
}

[Serializable]
public struct Round
{
    public string[] participants;
    public MatchPair[] matches;
    public int pointsToWin;
}

[Serializable]
public struct MatchPair
{
    public string participant_0;
    public string participant_1;
}

[Serializable]
public class SettingsData
{
    public float musicLevel;
    public float sfxLevel;
    public string? language;
    public bool audio;
    public bool swipeTutorialDone;
    public bool critTutorialDone;
    public bool powerupTutorialDone;
}
