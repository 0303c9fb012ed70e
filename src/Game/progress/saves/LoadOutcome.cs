using System.Diagnostics.CodeAnalysis;

namespace ComicTennis.Progress;

/// <summary>The result of loading one save file.</summary>
public readonly struct LoadOutcome<T> where T : class
{
    public readonly LoadStatus Status;
    /// <summary>The record read, when <see cref="Status"/> is Loaded.</summary>
    public readonly T? Record;
    /// <summary>Where an unreadable file was moved; null if it stayed where it was.</summary>
    public readonly string? SetAsidePath;

    LoadOutcome(LoadStatus status, T? record, string? setAsidePath)
    {
        Status = status;
        Record = record;
        SetAsidePath = setAsidePath;
    }

    [MemberNotNullWhen(true, nameof(Record))]
    public bool IsLoaded => Status == LoadStatus.Loaded;

    public static LoadOutcome<T> Loaded(T record) => new(LoadStatus.Loaded, record, null);
    public static LoadOutcome<T> Missing() => new(LoadStatus.Missing, null, null);
    public static LoadOutcome<T> Unreadable(string? setAsidePath) => new(LoadStatus.Unreadable, null, setAsidePath);

    public override string ToString() => Status + (SetAsidePath != null ? " (" + SetAsidePath + ")" : "");
}
