namespace ComicTennis.Collection;

/// <summary>Chooses a package's pictures.</summary>
public enum PackageType
{
    Gold = 0,
    Silver = 1,
    Bronze = 2,
}
