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

    internal LoadOutcome(LoadStatus status, T? record, string? setAsidePath)
    {
        Status = status;
        Record = record;
        SetAsidePath = setAsidePath;
    }

    [MemberNotNullWhen(true, nameof(Record))]
    public bool IsLoaded => Status == LoadStatus.Loaded;

    public override string ToString() => Status + (SetAsidePath != null ? " (" + SetAsidePath + ")" : "");
}

/// <summary>The three ways a load ends.</summary>
public static class LoadOutcome
{
    public static LoadOutcome<T> Loaded<T>(T record) where T : class => new(LoadStatus.Loaded, record, null);
    public static LoadOutcome<T> Missing<T>() where T : class => new(LoadStatus.Missing, null, null);
    public static LoadOutcome<T> Unreadable<T>(string? setAsidePath) where T : class => new(LoadStatus.Unreadable, null, setAsidePath);
}
