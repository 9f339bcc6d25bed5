namespace Skarnveil.Engine;

/// <summary>A component that hears which solid colliders are inside the trigger on its own object.</summary>
public interface IContactListener
{
    void OnContactBegan(Collider other) { }

    /// <summary>Called on every later physics step that finds the collider still inside.</summary>
    void OnContactHeld(Collider other) { }

    /// <summary>The collider moved out, was switched off or changed to a layer the trigger does not meet.</summary>
    void OnContactEnded(Collider other) { }
}
