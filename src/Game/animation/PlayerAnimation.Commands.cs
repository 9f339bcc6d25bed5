namespace KV2;

public abstract partial class PlayerAnimation
{
    const float AheadDot = 0.8f;
    const float SidewaysDot = 0.19999999f;

    /// <summary>The input window: an attack is buffered only while it is open.</summary>
    bool commandable;

    Command curCommand = Command.None;

    /// <summary>Where the stick pointed when the buffered attack was pressed.</summary>
    Vector3 cmdDirection;

    /// <summary>Takes this frame's command, with the stick's direction in the world.</summary>
    public override void SetCommand(Vector3 vel, Command cmd)
    {
        switch (cmd)
        {
            case Command.Run or Command.None:
                // Guard is held, not toggled: any frame without it lets go.
                if (curCommand == Command.Guard)
                    ClearCommand();
                velocity = cmd == Command.Run ? vel : Vector3.Zero;
                break;
            case Command.Evade:
                EvadeTo(vel);
                break;
            case Command.Guard:
                velocity = vel;
                curCommand = Command.Guard;
                break;
            case Command.Attack1 or Command.Attack2:
                if (owner?.TryBackAttack() != true)
                    ReserveCommand(vel, cmd);
                break;
            case Command.Skill1:
                PlayRage();
                break;
            case Command.UsePotion:
                UsePotion();
                break;
            default:
                Log.Error($"unhandled command {cmd}", this);
                break;
        }
    }

    public void ReserveCommand(Vector3 dir, Command cmd)
    {
        if (!commandable)
            return;
        cmdDirection = dir;
        curCommand = cmd;
    }

    /// <summary>Closes the window and drops what was buffered.</summary>
    public void ClearCommand()
    {
        curCommand = Command.None;
        commandable = false;
    }

    public void EndCommand() => OnTransitionOut();

    /// <summary>Opens the window and keeps the buffer, so that a guard that is held stays up.</summary>
    public void ReopenCommand() => commandable = true;

    /// <summary>Opens the window, dropping whatever was pressed too early.</summary>
    protected void StartCommand()
    {
        curCommand = Command.None;
        commandable = true;
    }

    protected void OnTransitionIn()
    {
        SetCmdDirection();
        ClearAll();
    }

    /// <summary>Closes the window but keeps the buffer, which the next state empties.</summary>
    protected void OnTransitionOut()
    {
        commandable = false;
        Stop();
    }

    protected void SetCmdDirection()
    {
        Face(ReviseTarget(cmdDirection));
        cmdDirection = Vector3.Zero;
    }

    protected void QuickEvade()
    {
        int? step = curCommand switch
        {
            Command.ForwardStep => forwardStep_State,
            Command.BackStep => backStep_State,
            Command.LeftStep => leftStep_State,
            Command.RightStep => rightStep_State,
            _ => null,
        };
        if (step is { } state && !IsEvading())
            PlayIfAlive(state);
    }

    protected void QuickGuard()
    {
        if (curCommand == Command.Guard && !IsGuarding())
            PlayIfAlive(guard_State);
    }

    void EvadeTo(Vector3 to)
    {
        cmdDirection = Vector3.Zero;
        curCommand = RelativeToFacing(to) switch
        {
            { Y: > AheadDot } => Command.ForwardStep,
            { Y: < -AheadDot } => Command.BackStep,
            { X: < -SidewaysDot } => Command.LeftStep,
            { X: > SidewaysDot } => Command.RightStep,
            _ => Command.BackStep,
        };
    }
}
