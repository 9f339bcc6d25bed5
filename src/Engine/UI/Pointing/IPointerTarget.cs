namespace Skarnveil.Engine;

/// <summary>
/// Lets a component hear what is done to its object's <see cref="HitArea"/>. One touch is a press, any number of drag
/// steps, a release and, unless it slid off or scrolled a list, a click.
/// </summary>
public interface IPointerTarget
{
    /// <summary>The release always follows the press, even if the object was hidden in between.</summary>
    void OnPress(bool pressed) { }

    void OnClick() { }

    /// <param name="delta">The step in canvas units.</param>
    void OnDrag(Vector2 delta) { }

    /// <param name="delta">Notches of the wheel; positive is away from the player.</param>
    void OnScroll(float delta) { }

    void OnHover(bool over) { }

    void OnFocus(bool focused) { }
}
