/*
 * Records component callbacks as lines such as "A.frame" for the tests to compare. The callbacks
 * all go through Note, which adds to the current world's diary and then calls React, so a test can
 * act from inside a callback. Read returns the lines and empties the diary.
 */
namespace Skarnveil.Tests;

/// <summary>Writes each of its callbacks into a shared diary, and may react to one.</summary>
public sealed class Witness : Component
{
    public Witness? Friend;
    public List<SceneObject> Things = [];
    public int Order;
    public Action<string>? React;

    /// <summary>
    /// Kept in a system of the world and not in a static field, so one test's lines do not reach
    /// the next.
    /// </summary>
    public static List<string> Diary => World.Current.System<Notes>().Lines;

    protected override int FrameOrder => Order;

    public static string Read(params string[] only)
    {
        // The query is lazy and must be joined before the diary is cleared. The filter looks at
        // what follows the last dot; lines it leaves out are cleared as well.
        var lines = Diary.Where(line => only.Length == 0 || only.Contains(line.Split('.')[^1]));
        var text = string.Join(' ', lines);
        Diary.Clear();
        return text;
    }

    public void Ring() => Note("ring");

    public void Knock() => Note("knock");

    public void Hear(string word) => Note(word);

    public void Note(string what)
    {
        // Written before React runs, so the line survives when the reaction throws or destroys the
        // object.
        Diary.Add($"{Object.Name}.{what}");
        React?.Invoke(what);
    }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStarted() => Note("started");

    protected override void OnPhysicsStep() => Note("physics");

    protected override void OnFrame() => Note("frame");

    protected override void OnAfterFrame() => Note("after");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    private sealed class Notes : WorldSystem
    {
        public List<string> Lines { get; } = [];
    }
}
