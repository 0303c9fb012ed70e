namespace ComicTennis.Frame;

/// <summary>A label asks for a translation signal.</summary>
public struct SignalRequestTranslation { }
