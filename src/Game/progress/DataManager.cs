using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>Holds the live progress and settings records for the whole run, the catalogues and the toolbar.</summary>
public sealed partial class DataManager : Component
{
    public PlayerData playerData = new();
}
