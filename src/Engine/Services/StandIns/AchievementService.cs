namespace Skarnveil.Engine;

/// <summary>The achievements that the platform keeps for the player.</summary>
public sealed class AchievementService : WorldSystem
{
    /// <summary>Percent complete, by identifier.</summary>
    public Dictionary<string, float> Progress { get; } = [];

    /// <summary>While set, every request ends in this and changes nothing.</summary>
    public ServiceError? Failure { get; set; }

    /// <summary>The platform's own achievements screen has been asked for.</summary>
    public event Action? Shown;

    public void Load(Action<ServiceError?, IReadOnlyDictionary<string, float>> answer) =>
        Answers.Post(() => answer(Failure, new Dictionary<string, float>(Progress)));

    public void Report(string id, float percent, Action<ServiceError?> answer)
    {
        var failure = Failure;
        if (failure is null)
            Progress[id] = percent;
        Answers.Post(() => answer(failure));
    }

    public void Unlock(string id) => Report(id, 100, static _ => { });

    public void Show() => Shown?.Invoke();
}
