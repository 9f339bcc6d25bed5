using Skarnveil.Playtest;

namespace Skarnveil.Tests;

/// <summary>The game as a new process would find it: the built content, fresh statics and an empty data folder.</summary>
public partial class GameWorld : TestWorld
{
    /// <param name="dataFolder">The data folder of an earlier run, to start the game again on its saves.</param>
    public GameWorld(int seed = 1, string? dataFolder = null)
        : base(seed, dataFolder, GameStatics.Game) => GameStatics.Reset();
}
