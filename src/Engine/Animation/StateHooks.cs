/*
 * Keeps one state's callbacks and its timers, which are armed on entry and then checked against
 * the state's normalized time.
 */
namespace Skarnveil.Engine;

/// <summary>The callbacks registered on one state.</summary>
sealed class StateHooks
{
    public Action? Entered;
    public Action? TransitionIn;
    public Action? TransitionOut;
    public Action? EachFrame;

    public List<Timed> Timers { get; } = [];

    public sealed class Timed(float time, bool repeats, Action action)
    {
        bool armed;

        /// <summary>
        /// Entered exactly at its time, a one-shot timer is armed but a repeating one is not.
        /// </summary>
        public void Arm(float startTime) => armed = repeats ? startTime < time : startTime <= time;

        public void Check(float now)
        {
            if (!armed || (repeats ? now <= time : now < time))
                return;
            armed = repeats;
            action();
        }
    }
}
