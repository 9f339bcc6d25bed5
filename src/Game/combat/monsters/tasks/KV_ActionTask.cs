namespace KV2;

/// <summary>A behaviour-tree action that moves and animates a monster.</summary>
public abstract class KV_ActionTask : TreeAction<MonsterBaseController>
{
    // The controller's locomotion parameters. Speed is 0 standing, 1 turning or circling, 2 moving.
    protected const string Speed = "Speed";
    protected const string RunSpeed = "RunSpeed";
    protected const string TurnAni = "TurnAni";
    protected const string RunAniX = "RunAniX";
    protected const string RunAniY = "RunAniY";

    protected AnimationController characterAnimator = null!;
    private NavigationAgent? naviAgent;

    /// <summary>Seconds that the current state takes at the controller's speed; endless while that is zero.</summary>
    protected float StateDuration =>
        characterAnimator.Speed > 0
            ? characterAnimator.Current.Length / characterAnimator.Speed
            : float.PositiveInfinity;

    protected override void OnPrepared()
    {
        characterAnimator = Agent.CharacterAnimation?.Controller ?? throw Lacks("an animation controller");
        naviAgent = Agent.NaviAgent;
    }

    /// <summary>Only the tasks that walk need one; a monster without it may still stand and strike.</summary>
    protected NavigationAgent NaviAgent => naviAgent ?? throw Lacks("a navigation agent");

    protected void ResetAnimatorParameters()
    {
        foreach (var parameter in (ReadOnlySpan<string>)[RunSpeed, Speed, RunAniX, RunAniY, TurnAni])
            characterAnimator.SetFloat(parameter, 0);
    }

    protected void StopNavi()
    {
        if (naviAgent is null)
            return;
        naviAgent.ClearPath();
        naviAgent.Velocity = Vector3.Zero;
    }

    protected void CrossFade(string state, float seconds, float start = 0)
    {
        var length = characterAnimator.Current.Length;
        characterAnimator.CrossFade(state, length > 0 ? seconds / length : 0, start);
    }

    /// <summary>How much of a span of time has passed since the task began. A span of zero is over at once.</summary>
    protected float ShareOf(float seconds) => seconds > 0 ? MathF.Min(1, Elapsed / seconds) : 1;

    protected void Blend(string parameter, float from, float to, float share) =>
        characterAnimator.SetFloat(parameter, float.Lerp(from, to, MathF.Min(1, share)));

    /// <summary>Ends the task once a state has played for a share of its length, or has been and gone.</summary>
    protected void AwaitState(string state, float share, ref bool played)
    {
        var isCurrent = characterAnimator.Current.Is(state);
        played |= isCurrent;
        if (played && (!isCurrent || Elapsed >= StateDuration * share))
            Succeed();
    }

    private InvalidOperationException Lacks(string what) =>
        new($"{Agent.Object.Name} cannot run {Label} without {what}");
}
