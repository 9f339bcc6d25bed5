namespace Skarnveil.Engine;

/// <summary>One live particle, in its emitter's space when that is local and in the world otherwise.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public float Age;
    public float AgePerSecond;
    public float Size;

    /// <summary>In radians.</summary>
    public float Angle;
    public float Spin;
}

/// <summary>Where particles are born.</summary>
public enum EmitterVolume
{
    /// <summary>Anywhere inside the radius.</summary>
    Ball,

    /// <summary>On the surface of the ball.</summary>
    Shell,

    /// <summary>Anywhere on a level disc.</summary>
    Disc,

    /// <summary>On the edge of that disc.</summary>
    Ring,

    /// <summary>Along the emitter's x axis, a radius to either side.</summary>
    Line,
}

public enum ParticleFacing
{
    Camera,

    /// <summary>Towards the camera, with its top pointing the way it flies.</summary>
    Velocity,

    /// <summary>Standing on its foot, turned to the camera about the vertical.</summary>
    Upright,

    /// <summary>Lying in the emitter's x-z plane, its top forward.</summary>
    Flat,

    /// <summary>Standing in the emitter's x-y plane.</summary>
    Forward,
}
