namespace Skarnveil.Engine;

/// <summary>The moments of a frame at which the layer's services work, in order.</summary>
public enum FramePhase
{
    Input,

    /// <summary>Answers from the network, HTTP and platform services.</summary>
    Answers,

    /// <summary>Once per fixed step, after the components' own <c>OnPhysicsStep</c>.</summary>
    Physics,

    /// <summary>In the middle of <c>OnFrame</c>: after the input hub, before the on-screen controls.</summary>
    Pointers,
    BehaviourTrees,
    Navigation,
    Tweens,
    StateMachines,
    Animation,

    /// <summary>After <c>OnAfterFrame</c>, when everything has its final place.</summary>
    Effects,

    /// <summary>After deferred destruction, just before drawing: layout, sound, sending.</summary>
    Output,
}
