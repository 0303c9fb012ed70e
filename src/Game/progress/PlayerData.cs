namespace ComicTennis.Progress;

/// <summary>The player's progress record.</summary>
[Serializable]
public partial class PlayerData
{
    /// <summary>The content scene last asked for.</summary>
    public string currentScene;
}
