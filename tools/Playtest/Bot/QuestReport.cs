using KV2;

namespace Skarnveil.Playtest;

/// <summary>How one attempt at a quest went.</summary>
/// <param name="Seconds">Until the last key group fell, or the bot gave up.</param>
/// <param name="HealthLost">In whole health bars.</param>
/// <param name="Camera">How the camera served the player on the way.</param>
public sealed record QuestReport(
    SDataQuest Quest,
    bool Won,
    double Seconds,
    int Deaths,
    int Potions,
    float HealthLost,
    int Treasures,
    int TreasuresLeft,
    int Level,
    ItemType Weapon,
    CameraFigures Camera
)
{
    public override string ToString() =>
        FormattableString.Invariant(
            $"quest {Quest.Index, 3} {Quest.Scene, -17} {(Won ? "won " : "LOST")} seconds {Seconds, 3:0} deaths {Deaths} potions {Potions} health_lost {HealthLost:0.0} treasures {Treasures}/{Treasures + TreasuresLeft} level {Level} weapon {Weapon}"
        );
}
