namespace Skarnveil.Engine;

/// <summary>The connection to the platform's games service.</summary>
public sealed class SignIn : WorldSystem
{
    /// <summary>An attempt has ended; without an error the player is signed in.</summary>
    public event Action<ServiceError?>? Answered;

    /// <summary>While set, every attempt ends in this.</summary>
    public ServiceError? Failure { get; set; }

    public void Connect() => Answers.Post(() => Answered?.Invoke(Failure));
}
