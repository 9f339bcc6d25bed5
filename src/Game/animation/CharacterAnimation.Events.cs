/*
 * Turns named animation events into sounds, camera and vibration effects, and calls on the owner.
 * Each handler checks its own conditions and otherwise does nothing, so a clip can fire on a
 * character without an owner. Camera and vibration cues need a local owner, while several combat
 * hooks go through LivingOwner and lapse once it is dead. Text arguments are split by Numbers, and
 * a null result fails the caller's list pattern, which drops the event.
 */
using System.Globalization;

namespace KV2;

// Clips call these by name: sounds, camera cues, and the hooks into the combat rules.
public partial class CharacterAnimation
{
    protected const float StandingSpeed = 0.1f;
    const float ShortestVibration = 0.2f;

    public void PlaySound(string audio_id) => Audio.Play(audio_id, Placement.Position);

    /// <summary>
    /// Without a controller the comparison with null is false, so nothing plays. A speed of exactly
    /// 0.1 is silent both here and in PlayWalk.
    /// </summary>
    public virtual void PlayIdle(string audio_id)
    {
        if (IsOwnerAlive && Controller?.GetFloat("Speed") < StandingSpeed)
            PlaySound(audio_id);
    }

    public virtual void PlayWalk(string audio_id)
    {
        if (IsOwnerAlive && Controller?.GetFloat("Speed") > StandingSpeed)
            PlaySound(audio_id);
    }

    public void ShakeCamera(float distance)
    {
        if (owner is not { IsLocal: true })
            return;
        Util.ShakeCamera(distance);
        StartVibration(distance * MathF.Cos(distance));
        // The delay is never below 0.2: a distance of 0.05 waits 0.2, one of 0.5 waits 0.5.
        CallLater(nameof(StopVibration), Math.Max(ShortestVibration, distance));
    }

    public void StartVibration(float intensity)
    {
        if (owner is { IsLocal: true })
            Util.HidVibration(intensity);
    }

    public void StopVibration()
    {
        if (owner is { IsLocal: true })
            Util.StopVibration();
    }

    /// <summary>"strength"</summary>
    public void SetMotionBlur(string param)
    {
        if (owner is { IsLocal: true } && CueNumbers(param, 1) is [var strength])
            owner.SetMotionBlur(strength);
    }

    /// <summary>"speed,fov"</summary>
    public void ZoomIn(string param)
    {
        if (owner is { IsLocal: true } && CueNumbers(param, 2) is [var speed, var fov])
            owner.ZoomInCamera(speed, fov);
    }

    /// <summary>"speed"</summary>
    public void ZoomOut(string param)
    {
        if (owner is { IsLocal: true } && CueNumbers(param, 1) is [var speed])
            owner.ZoomOutCamera(speed);
    }

    public void PlayAction(string name) => owner?.PlayAction(name);

    public void StartBodyAction(string name) => owner?.StartBodyAction(name);

    public void EndBodyAction(string name) => owner?.EndBodyAction(name);

    public void KillMySelf() => LivingOwner?.KillMySelf(DestructionType.Blast);

    public void Summon() => LivingOwner?.Summon();

    public void RecoverHP() => LivingOwner?.RecoverHP();

    public virtual void EnableCollider() => LivingOwner?.SetContollerCollider(true);

    /// <summary>
    /// Needs no living owner, unlike enabling, so a collider can still be switched off after death.
    /// </summary>
    public virtual void DisableCollider() => owner?.SetContollerCollider(false);

    /// <summary>Sets a velocity that lasts until the next one: "x,y,z" in the owner's own axes.</summary>
    public void Move(string param)
    {
        // Numbers is called directly, so a wrong count is ignored without the error that
        // CueNumbers logs.
        if (owner is not null && Numbers(param) is [var x, var y, var z])
            MoveTo(Vector3.Transform(new(x, y, z), owner.Placement.Rotation));
    }

    MoveController? LivingOwner => IsOwnerAlive ? owner : null;

    static float[]? CueNumbers(string param, int count)
    {
        // Commas plus one give the count: "2,40" passes for 2, while "2" is logged and dropped.
        if (param.AsSpan().Count(',') + 1 == count)
            return Numbers(param);
        Log.Error($"param must be {count}");
        return null;
    }

    /// <summary>The comma-separated numbers of an event's argument; nothing if any of them is not one.</summary>
    static float[]? Numbers(ReadOnlySpan<char> param)
    {
        var numbers = new float[param.Count(',') + 1];
        var count = 0;
        foreach (var field in param.Split(','))
        {
            // The invariant culture reads "0.5" alike on every system. An empty field, as in
            // "1,,2", fails the whole argument.
            if (!float.TryParse(param[field], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[count++]))
                return null;
        }

        return numbers;
    }
}
