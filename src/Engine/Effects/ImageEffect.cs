namespace Skarnveil.Engine;

/// <summary>Works on the picture of the camera on the same object, and costs nothing while disabled.</summary>
public abstract class ImageEffect : Component;
