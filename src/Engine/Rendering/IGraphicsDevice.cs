namespace Skarnveil.Engine;

/// <summary>What the game may ask of the host that draws it.</summary>
public interface IGraphicsDevice
{
    /// <summary>Draws the camera's view, without image effects, into a picture.</summary>
    void Draw(Camera camera, Picture target);

    /// <summary>The frame as the player sees it, menus included.</summary>
    Picture ReadScreen();
}
