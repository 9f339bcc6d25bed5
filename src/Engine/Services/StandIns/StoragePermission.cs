namespace Skarnveil.Engine;

/// <summary>The permission to read the device's storage, which a desktop always has.</summary>
public sealed class StoragePermission : WorldSystem
{
    /// <summary>The player has answered a request, one way or the other.</summary>
    public event Action? Answered;

    public bool IsGranted { get; set; } = true;

    /// <summary>False once the player has chosen never to be asked again.</summary>
    public bool MayAskAgain { get; set; } = true;

    /// <summary>How many requests the player turns down before granting one.</summary>
    public int RefusalsLeft { get; set; }

    public void Request() =>
        Answers.Post(() =>
        {
            IsGranted = RefusalsLeft == 0;
            if (!IsGranted)
                RefusalsLeft--;
            Answered?.Invoke();
        });
}
