namespace Skarnveil.Engine;

/// <summary>A save in the cloud, with what the platform shows of it.</summary>
public sealed record Snapshot(string Title, string Description, Picture Picture, byte[] Bytes, float PlayedSeconds);

/// <summary>A cloud store of whole saves.</summary>
public sealed class SavedGames : WorldSystem
{
    public OrderedDictionary<string, Snapshot> Snapshots { get; } = [];

    /// <summary>While set, every request ends in this and changes nothing.</summary>
    public ServiceError? Failure { get; set; }

    /// <summary>A line for the platform's own status display.</summary>
    public string Status { get; set; } = "";

    /// <summary>Answers with the titles of the snapshots.</summary>
    public void List(Action<ServiceError?, IReadOnlyList<string>> answer) =>
        Answers.Post(() => answer(Failure, Failure is null ? [.. Snapshots.Keys] : []));

    /// <summary>Answers with a message and, on success, the snapshot's bytes.</summary>
    public void Load(string title, Action<string, byte[]?> answer) =>
        Answers.Post(() =>
        {
            if (Failure is not null)
                answer(Failure.Message, null);
            else if (Snapshots.TryGetValue(title, out var snapshot))
                answer("OK", [.. snapshot.Bytes]);
            else
                answer("No such snapshot", null);
        });

    /// <summary>Stores the snapshot in place of any with the same title.</summary>
    public void Create(Snapshot snapshot, Action<ServiceError?> answer) =>
        Answers.Post(() =>
        {
            if (Failure is null)
                Snapshots[snapshot.Title] = snapshot;
            answer(Failure);
        });
}
