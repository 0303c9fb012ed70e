namespace ComicTennis.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene first; the new one becomes active.</summary>
    Replace = 0,
    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive = 1,
}
